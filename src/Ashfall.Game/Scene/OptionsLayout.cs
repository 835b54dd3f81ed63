/*
 * Builds the options interface and stores its panels, texts, sliders and images in the
 * OptionManager, whose methods handle the clicks. BuildButtons makes the battlefield buttons and
 * returns a list of alert markers. Build takes such a list, adds the menu's own marker to it,
 * gives a copy to the AchievementManager and then hides the markers. StatisticsEntry and
 * DisplayEntry add further rows to the finished menu, so they must run after Build has set
 * optionPanel. Most texts are created empty, and only those two late entries are tied to the text
 * table here.
 */
using System.Numerics;
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Data;
using Ashfall.Game.Meta;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Scene;

/// <summary>
/// The options: the options and double-speed buttons over the battlefield, the menu with the two volume
/// sliders and its entries (<see cref="OptionMenuRow"/>), the collections book, and the small panels the menu and the workshop
/// open (auto-merge reload, review request, cloud save).
/// </summary>
internal static class OptionsLayout
{
    /// <summary>
    /// Side of a square book tile. With the gap of 8 added in BuildBook, neighbouring tiles stand
    /// 120 apart.
    /// </summary>
    public const float BookTile = 112f;
    /// <summary>
    /// Gives both the column (remainder) and the row (quotient) of a tile. Five columns have their
    /// centres at x 100 to 580, so the tiles cover 44 to 636; a sixth would reach 756.
    /// </summary>
    public const int BookColumns = 5;

    /// <summary>
    /// Name of the entry's button. MenuEntry derives the names of its icon and label from it by
    /// adding "Icon" and "Text".
    /// </summary>
    public const string StatisticsEntryName = "StatisticsEntry";

    public const string DisplayEntryName = "DisplayEntry";

    /// <summary>The menu's entries, from the top: seven fit under the sliders.</summary>
    private const float MenuTop = 626f;
    /// <summary>
    /// Distance between the centres of two rows: 80 for the entry and 8 of gap. Row value 6 is
    /// centred at 626 - 528 = 98, with its lower edge at 58.
    /// </summary>
    private const float MenuStep = 88f;
    /// <summary>
    /// Shared by the entries' layout and the achievement marker's position, so a new height moves
    /// both.
    /// </summary>
    private static readonly Vector2 MenuEntrySize = new(420f, 80f);

    /// <summary>The options and double-speed buttons over the battlefield, right under the wave bar;
    /// returns the alert markers, the first of them on the options button.</summary>
    public static List<GameObject?> BuildButtons(World world, Transform canvas, OptionManager options)
    {
        var optionButton = Ui.Button(world, SceneNames.OptionButton, canvas, new Vector2(668f, 1118f), new Vector2(80f, 80f), MetaSprites.OptionButton, options.OpenOptionPanel);
        // Its icon takes its picture's own size at every switch, so it starts at that size too.
        var speed = Ui.Button(world, SceneNames.DoubleSpeedButton, canvas, new Vector2(580f, 1118f), new Vector2(88f, 88f), MetaSprites.SpeedNormal, options.ClickDoubleSpeed);
        // The button's own image serves as the speed icon, so changing its sprite changes the
        // whole button.
        options.doubleSpeedIcon = speed.GetComponent<Image>();
        // Index 0 is normal speed and index 1 is double speed; keep this order when changing the
        // pictures.
        options.doubleSpeedIconSprite = [world.Sprites.Get(MetaSprites.SpeedNormal), world.Sprites.Get(MetaSprites.SpeedDouble)];
        // Near the upper right corner of the 80-pixel button. The marker is still active here;
        // Build hides it if the list is passed on.
        return [Alert(world, optionButton.transform, new Vector2(70f, 70f))];
    }

    /// <summary>
    /// Builds the menu and the panels it leads to. The alerts list is changed by this call, since
    /// the menu appends its achievement marker, and it may hold nulls.
    /// </summary>
    public static void Build(World world, Transform canvas, OptionManager options, AchievementManager achievements, List<GameObject?> alerts, MetaTuning tuning)
    {
        options.autoMergePrice = tuning.AutoMergePrice;
        options.reviewUrl = tuning.Services.ReviewUrl;
        // Must come before the markers are copied below: this call adds the achievement entry's
        // marker to the list.
        BuildMenu(world, canvas, options, alerts);
        BuildBook(world, canvas, options);
        BuildReload(world, canvas, options);
        BuildReview(world, canvas, options);
        BuildCloud(world, canvas, options);
        // ToArray takes a copy, so a marker added to the list after this point would not reach the
        // achievements.
        achievements.alertIcon = alerts.ToArray();
        // Markers start hidden, including those the caller passed in.
        foreach (var alert in alerts)
        {
            alert?.SetActive(false);
        }
    }

    /// <summary>
    /// Adds a pulsing marker to a button; the position is in the parent's own coordinates, from its
    /// lower-left corner.
    /// </summary>
    private static GameObject Alert(World world, Transform parent, Vector2 at)
    {
        var dot = Ui.Image(world, "AlertIcon", parent, at, new Vector2(34f, 34f), MetaSprites.Alert);
        dot.gameObject.AddComponent<Animator>().controller = WorldSprites.Pulse("Alert", "Earn", 1.2f, 0.4f);
        return dot.gameObject;
    }

    /// <summary>
    /// Builds the card from the top down: icon and close button, two sliders, then the entries. The
    /// back key and the close button share one handler.
    /// </summary>
    private static void BuildMenu(World world, Transform canvas, OptionManager options, List<GameObject?> alerts)
    {
        var (panel, card) = MetaLayout.Panel(world, canvas, CanvasLayers.OptionPanel, PanelSizes.CardCentre, PanelSizes.Options, stopsClock: true, options.CloseOptionPanel);
        options.optionPanel = panel;
        Ui.Image(world, "OptionIcon", card, new Vector2(270f, PanelSizes.Options.Y - 64f), new Vector2(72f, 72f), MetaSprites.OptionButton);
        MetaLayout.CloseButton(world, card, "OptionClose", options.CloseOptionPanel);

        // The sliders are placed relative to the first entry, at 800 and 720. The lower one
        // reaches down to 692 and the first entry up to 666, which leaves 26 between them.
        options.bgmSlider = VolumeSlider(world, card, "BGMSlider", MetaSprites.Music, MenuTop + 174f, options.ChangeBGM);
        options.sfxSlider = VolumeSlider(world, card, "SFXSlider", MetaSprites.Effects, MenuTop + 94f, options.ChangeSFX);

        (OptionMenuRow Row, string Name, string Icon, Action Click)[] entries =
        [
            (OptionMenuRow.Achievement, "AchievementEntry", MetaSprites.Trophy, options.OpenAchievementPanel),
            (OptionMenuRow.Ranking, "RankEntry", MetaSprites.Podium, options.ClickRankButton),
            (OptionMenuRow.Collections, "BookEntry", MetaSprites.Book, options.OpenBookPanel),
            (OptionMenuRow.CloudSave, "CloudSaveEntry", MetaSprites.Cloud, options.ClickCloudSaveButton),
            (OptionMenuRow.Exit, "ExitEntry", MetaSprites.Exit, options.ExitGame),
        ];
        // A row's place comes from its enum value, not from its position in this array, so
        // reordering the array does not move an entry.
        foreach (var (row, name, icon, click) in entries)
        {
            var (entry, label) = MenuEntry(world, card, row, name, icon, click);
            // Writes into a collection the manager already owns, so it must have a slot for the
            // row's value before the menu is built.
            options.optionMenuTexts[(int)row] = label;
            if (row == OptionMenuRow.Achievement)
            {
                // At (404, 66) in the 420 by 80 entry, its upper right corner. The marker joins
                // the list that Build later copies and hides.
                alerts.Add(Alert(world, entry.transform, new Vector2(404f, MenuEntrySize.Y - 14f)));
            }

            // The cloud entry shows once the scene starts (the options' start step).
            if (row == OptionMenuRow.CloudSave)
            {
                // The manager keeps the object itself, so it can switch the entry on without
                // searching for it while inactive.
                options.CloudSaveButton = entry.gameObject;
                entry.gameObject.SetActive(false);
            }
        }
    }

    /// <summary>Menu entry <paramref name="row"/>: a button with its icon and label.</summary>
    private static (Button Entry, Text Label) MenuEntry(World world, RectTransform card, OptionMenuRow row, string name, string icon, Action click)
    {
        // The centre drops by one step per row value: value 2 gives 626 - 176 = 450.
        var entry = Ui.Button(world, name, card, new Vector2(270f, MenuTop - ((int)row * MenuStep)), MenuEntrySize, MetaSprites.MenuEntry, click);
        var middle = MenuEntrySize.Y / 2f;
        Ui.Image(world, name + "Icon", entry.transform, new Vector2(56f, middle), new Vector2(60f, 60f), icon);
        // The label spans x 100 to 380, starting 14 past the icon's right edge at 86, and is
        // left-aligned so the rows' texts line up.
        var label = Ui.Text(world, name + "Text", entry.transform, new Vector2(240f, middle), new Vector2(280f, 56f), string.Empty, 32f, Color.White, TextAnchor.MiddleLeft);
        label.bold = true;
        return (entry, label);
    }

    /// <summary>The statistics, the menu's last entry, after the five of the game's own menu.</summary>
    public static void StatisticsEntry(World world, OptionManager options, GameStatistics statistics)
    {
        // Finds the card through the stored panel. A missing panel, modal component or content
        // ends in the exception, so a wrong build order shows at once instead of leaving the menu
        // without this entry.
        var card = options.optionPanel?.GetComponent<ModalPanel>()?.content
            ?? throw new InvalidOperationException("The options menu is built before its statistics entry.");
        // This label is not put into optionMenuTexts like those of the entries in BuildMenu; it
        // gets its words from the text table through Localize.
        var (_, label) = MenuEntry(world, card, OptionMenuRow.Statistics, StatisticsEntryName, "shop/tab_stats", statistics.OpenStatisticsPanel);
        Ui.Localize(label, TextKeys.StatisticsTitle);
    }

    /// <summary>The display settings, the menu's last entry.</summary>
    public static void DisplayEntry(World world, OptionManager options, DisplaySettings settings)
    {
        // Needs the finished menu, just as the statistics entry does, and throws if the card
        // cannot be reached.
        var card = options.optionPanel?.GetComponent<ModalPanel>()?.content
            ?? throw new InvalidOperationException("The options menu is built before its display entry.");
        var (_, label) = MenuEntry(world, card, OptionMenuRow.Display, DisplayEntryName, MetaSprites.Display, settings.OpenDisplayPanel);
        Ui.Localize(label, TextKeys.DisplayTitle);
    }

    /// <summary>
    /// Builds a slider from a track, a fill and a knob, with its icon to the left. The Slider
    /// component sits on the root and is given the other parts; no starting value is set here.
    /// </summary>
    private static Slider VolumeSlider(World world, RectTransform card, string name, string icon, float y, Action<float> changed)
    {
        Ui.Image(world, name + "Icon", card, new Vector2(96f, y), new Vector2(48f, 48f), icon);
        var root = Ui.Rect(world, name, card, new Vector2(300f, y), new Vector2(320f, 56f));
        // The track fills the root's width and is the part that takes pointer hits.
        var track = Ui.Image(world, name + "Track", root, new Vector2(160f, 28f), new Vector2(320f, 30f), MetaSprites.Track, raycast: true);
        var fill = Ui.Image(world, name + "Fill", track.transform, new Vector2(160f, 15f), new Vector2(320f, 30f), MetaSprites.Fill);
        // A filled image shows a fraction of its picture from one side, so the fill keeps the
        // track's full size.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        // Centred on x 0, the left end of the track, and taller than it so that it stands out.
        var knob = Ui.Image(world, name + "Knob", track.transform, new Vector2(0f, 15f), new Vector2(56f, 56f), MetaSprites.Knob);
        var slider = root.gameObject.AddComponent<Slider>();
        slider.targetGraphic = track;
        slider.fillImage = fill;
        slider.handleRect = knob.rectTransform;
        slider.onValueChanged.AddListener(changed);
        return slider;
    }

    /// <summary>
    /// Builds the collections book: three category tabs over a grid with one tile per item level.
    /// The tiles are shared by the categories, so a tab click calls ChangeBookCategory and builds
    /// nothing new.
    /// </summary>
    private static void BuildBook(World world, Transform canvas, OptionManager options)
    {
        var (panel, card) = MetaLayout.Panel(world, canvas, CanvasLayers.BookPanel, PanelSizes.ScreenCentre, PanelSizes.Book, stopsClock: false, options.CloseBookPanel);
        options.bookPanel = panel;
        Ui.Image(world, "BookIcon", card, new Vector2(340f, 1036f), new Vector2(64f, 64f), MetaSprites.Book);
        MetaLayout.CloseButton(world, card, "BookClose", options.CloseBookPanel);
        string[] icons = ["workshop/category_weapon", "workshop/category_shield", "workshop/category_potion"];
        var tabs = new Image?[icons.Length];
        for (var c = 0; c < icons.Length; c++)
        {
            // A for loop has one variable for all its passes. Without this copy, the three
            // handlers would all pass 3, the value after the loop.
            var category = c;
            var tab = Ui.Button(world, "BookTab" + c, card, new Vector2(150f + (c * 190f), 940f), new Vector2(180f, 70f), MetaSprites.Tab, () => options.ChangeBookCategory(category));
            Ui.Image(world, "BookTabIcon" + c, tab.transform, new Vector2(90f, 35f), new Vector2(60f, 60f), icons[c]);
            tabs[c] = tab.GetComponent<Image>();
        }

        options.bookCategoryButtonImages = tabs;
        // Levels run from 0 to itemLastNumber inclusive, hence the extra one.
        var count = ShopManager.itemLastNumber + 1;
        var images = new Image?[count];
        var buttons = new Button?[count];
        for (var i = 0; i < count; i++)
        {
            // Copied for the click handler, for the same reason as the tab's category.
            var level = i;
            // Fills rows from the left and downwards. Level 7 is column 2 of row 1, so its centre
            // is (100 + 240, 840 - 120) = (340, 720).
            var at = new Vector2(100f + ((i % BookColumns) * (BookTile + 8f)), 840f - ((i / BookColumns) * (BookTile + 8f)));
            var tile = Ui.Button(world, "BookTile" + i, card, at, new Vector2(BookTile, BookTile), MetaSprites.Tile, () => options.OpenItemInfo(level));
            images[i] = Ui.Image(world, "BookItem" + i, tile.transform, new Vector2(BookTile * 0.5f, BookTile * 0.5f), new Vector2(88f, 88f), MetaSprites.UnknownItem);
            buttons[i] = tile;
        }

        // Both arrays are indexed by item level, so one index reaches a tile's picture and its
        // button.
        options.bookIconImages = images;
        options.bookIconButtons = buttons;
        // The same sprite the tiles start with, kept so a tile can be set back to unknown.
        options.defaultBookItemImage = world.Sprites.Get(MetaSprites.UnknownItem);
    }

    /// <summary>
    /// Builds the question about reloading auto-merge. The back key counts as the No button.
    /// </summary>
    private static void BuildReload(World world, Transform canvas, OptionManager options)
    {
        var (panel, card) = MetaLayout.Panel(world, canvas, CanvasLayers.AutoMergeReloadPanel, PanelSizes.QuestionCentre, PanelSizes.AutoMergeReload, stopsClock: true, options.ClickAutoMergeReloadNoButton);
        options.autoMergeReloadPanel = panel;
        options.autoMergeReloadTitleText = MetaLayout.Title(world, card, "AutoMergeReloadTitle");
        options.autoMergeReloadContentText = Ui.Text(world, "AutoMergeReloadContent", card, new Vector2(270f, 250f), new Vector2(460f, 110f), string.Empty, 28f, Color.White);
        options.autoMergeReloadContentText.bestFit = true;
        var yes = MetaLayout.LabelButton(world, card, "AutoMergeReloadYes", new Vector2(150f, 86f), new Vector2(220f, 84f), options.ClickAutoMergeReloadYesButton);
        // LabelButton returns the label, so its parent is the button. The gem is placed there and
        // covers x 26 to 70.
        Ui.Image(world, "AutoMergeReloadGem", yes.transform.parent!, new Vector2(48f, 46f), new Vector2(44f, 44f), "ui/gem");

        // The price stands right of the gem (it runs to three digits and more), shrinking to fit there.
        var price = (RectTransform)yes.transform;
        // Moves the label LabelButton had centred. With the width of 124 set next, it spans 80 to
        // 204 of the 220-pixel button, 10 clear of the gem; the height and y stay as they were.
        price.anchoredPosition = new Vector2(142f, price.anchoredPosition.Y);
        price.sizeDelta = new Vector2(124f, price.sizeDelta.Y);
        // Yes is at index 0 and No at index 1, as in the review panel's array.
        options.autoMergeReloadButtonText = [yes, MetaLayout.LabelButton(world, card, "AutoMergeReloadNo", new Vector2(390f, 86f), new Vector2(220f, 84f), options.ClickAutoMergeReloadNoButton)];
    }

    /// <summary>
    /// Builds the review request; the back key gives the same answer as the No button.
    /// </summary>
    private static void BuildReview(World world, Transform canvas, OptionManager options)
    {
        var (panel, card) = MetaLayout.Panel(world, canvas, CanvasLayers.ReviewPanel, PanelSizes.QuestionCentre, PanelSizes.Review, stopsClock: false, options.NoReview);
        options.reviewPanel = panel;
        options.reviewTitleText = MetaLayout.Title(world, card, "ReviewTitle");
        Ui.Image(world, "ReviewStars", card, new Vector2(270f, 300f), new Vector2(240f, 72f), MetaSprites.Stars);
        options.reviewExplanationText = Ui.Text(world, "ReviewExplanation", card, new Vector2(270f, 210f), new Vector2(460f, 90f), string.Empty, 28f, Color.White);
        options.reviewExplanationText.bestFit = true;
        options.reviewButtonText =
        [
            MetaLayout.LabelButton(world, card, "ReviewYes", new Vector2(150f, 80f), new Vector2(220f, 84f), options.YesReview),
            MetaLayout.LabelButton(world, card, "ReviewNo", new Vector2(390f, 80f), new Vector2(220f, 84f), options.NoReview),
        ];
    }

    /// <summary>
    /// Builds the cloud save panel, where the close button and the back key both leave through
    /// ExitCloudSavePanel.
    /// </summary>
    private static void BuildCloud(World world, Transform canvas, OptionManager options)
    {
        var (panel, card) = MetaLayout.Panel(world, canvas, CanvasLayers.CloudSavePanel, PanelSizes.CardCentre, PanelSizes.CloudSave, stopsClock: false, options.ExitCloudSavePanel);
        options.cloudSavePanel = panel;
        Ui.Image(world, "CloudIcon", card, new Vector2(110f, 716f), new Vector2(64f, 64f), MetaSprites.Cloud);
        options.cloudTitleText = MetaLayout.Title(world, card, "CloudTitle");

        // Short of the cloud on its left, so a larger text size never covers it.
        options.cloudTitleText.rectTransform.SetSize(320f, 64f);
        MetaLayout.CloseButton(world, card, "CloudClose", options.ExitCloudSavePanel);
        // The warnings carry dark red headings: they are set on parchment, where dark red reads well.
        var sheet = Ui.Image(world, "CloudParchment", card, new Vector2(310f, 410f), new Vector2(560f, 470f), MetaSprites.Parchment);
        // Centred on the 560 by 470 sheet, leaving margins of 25 at the sides and 20 above and
        // below.
        options.cloudContentText = Ui.Text(world, "CloudContent", sheet.transform, new Vector2(280f, 235f), new Vector2(510f, 430f), string.Empty, 23f, new Color(0.2f, 0.12f, 0.08f, 1f), TextAnchor.MiddleLeft);
        options.cloudContentText.outlineWidth = 0f;
        options.cloudContentText.richText = true;
        options.cloudContentText.bestFit = true;
        // Save is at index 0 and load at index 1.
        options.cloudButtonText =
        [
            MetaLayout.LabelButton(world, card, "CloudSaveButton", new Vector2(170f, 90f), new Vector2(240f, 84f), options.SaveDataToCloud),
            MetaLayout.LabelButton(world, card, "CloudLoadButton", new Vector2(450f, 90f), new Vector2(240f, 84f), options.LoadDataFromCloud),
        ];
    }
}
