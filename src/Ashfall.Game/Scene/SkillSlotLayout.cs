using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Shop;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Scene;

/// <summary>
/// The four skill slots along the bottom of the battlefield, and the dim background laid over the rest
/// of the screen while a slot is being chosen. The slots are built after everything they must show
/// above, so a shaking slot stays bright and tappable over the dimmed screen.
/// </summary>
internal static class SkillSlotLayout
{
    public const string SlotsName = "SkillSlots";
    public const string BackgroundName = "SkillBackgroundPanel";

    /// <summary>Slot size and the distance between slot centres, in canvas pixels.</summary>
    public const float SlotSize = 104f;
    public const float SlotStep = 116f;

    /// <summary>Centre of the first slot in canvas pixels: right of the demon, under the fighters' feet.</summary>
    public static readonly Vector2 FirstSlot = new(300f, 700f);

    public static string SlotName(int slot) => "SkillSlot" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Build(World world, Transform canvas, ShopManager shop, int slots)
    {
        // A panel of the kit without a card: it dims the screen under the slots and holds the clock while
        // a slot is chosen. A tap on the dimmed screen, or the back key, leaves without equipping.
        var dim = Ui.Image(world, BackgroundName, canvas, PanelSizes.ScreenCentre, PanelSizes.FullScreen, "ui/white", new Color(0.02f, 0.01f, 0.04f, 0.8f), raycast: true);
        dim.gameObject.AddComponent<Button>().onClick.AddListener(shop.CancelEquipSkill);
        var choosing = ModalPanel.Attach(dim.gameObject, null, stopsClock: true);
        choosing.onBack.AddListener(shop.CancelEquipSkill);

        // The slots' keys choose a slot as a tap on it does.
        choosing.OwnKeys(KeyboardLayout.SlotKeys);
        shop.skillBackgroundPanel = dim;

        var row = Ui.Rect(world, SlotsName, canvas, new Vector2(360f, FirstSlot.Y), new Vector2(720f, SlotSize + 20f));
        shop.skillList = new SkillList[slots];
        for (var i = 0; i < slots; i++)
        {
            var slot = i;
            var at = new Vector2(FirstSlot.X + (i * SlotStep), (SlotSize + 20f) / 2f);
            var button = Ui.Button(world, SlotName(i), row, at, new Vector2(SlotSize, SlotSize), "skill/slot", () => shop.ClickSkillButton(slot));
            var shake = button.gameObject.AddComponent<Animator>();

            // The slots shake while the clock is stopped for the choice, so they run on real time.
            shake.updateMode = AnimatorUpdateMode.UnscaledTime;
            shake.controller = ShakeController();
            var icon = Ui.Image(world, "Icon", button.transform, new Vector2(SlotSize / 2f, SlotSize / 2f), new Vector2(80f, 80f), "skill/icon/0");
            var cover = Ui.Image(world, "CoolTime", button.transform, new Vector2(SlotSize / 2f, SlotSize / 2f), new Vector2(SlotSize, SlotSize), "skill/slot_cover", new Color(1f, 1f, 1f, 0.62f));
            cover.type = ImageType.Filled;
            cover.fillMethod = FillMethod.Radial360;
            cover.fillOrigin = 2;
            cover.fillAmount = 0f;
            var countdown = Ui.Text(world, "CoolTimeText", button.transform, new Vector2(SlotSize / 2f, SlotSize / 2f), new Vector2(SlotSize, 60f), string.Empty, 40f, new Color(1f, 0.96f, 0.88f, 1f));
            countdown.bold = true;
            countdown.outlineWidth = 3f;
            countdown.gameObject.SetActive(false);
            shop.skillList[i] = new SkillList
            {
                skillIconImage = icon,
                skillButton = button,
                skillCoolTimeImage = cover,
                skillCoolTimeText = countdown,
            };
        }
    }

    /// <summary>At rest, or rocking quickly from side to side while the bool "Shake" is set; with
    /// shaking reduced (the bool "Still") the slot swells and settles slowly instead, without a turn.</summary>
    private static AnimatorController ShakeController()
    {
        var controller = new AnimatorController("SkillSlot");
        controller.AddParameter(AnimatorParameters.Shake, AnimatorControllerParameterType.Bool);
        controller.AddParameter(AnimatorParameters.Still, AnimatorControllerParameterType.Bool);
        var rest = controller.AddState("Rest");
        var shake = controller.AddState("Shake", new AnimationClip("Shake", 0.24f, loop: true)
            .Rotation((0f, 0f), (0.06f, 7f), (0.18f, -7f), (0.24f, 0f))
            .Scale((0f, 1f), (0.12f, 1.06f), (0.24f, 1f)));
        var swell = controller.AddState("Swell", new AnimationClip("Swell", 1.2f, loop: true)
            .Scale((0f, 1f), (0.6f, 1.08f), (1.2f, 1f)));
        rest.AddTransition(shake).WhenBool(AnimatorParameters.Shake, true).WhenBool(AnimatorParameters.Still, false);
        rest.AddTransition(swell).WhenBool(AnimatorParameters.Shake, true).WhenBool(AnimatorParameters.Still, true);
        shake.AddTransition(rest).WhenBool(AnimatorParameters.Shake, false);
        shake.AddTransition(swell).WhenBool(AnimatorParameters.Still, true);
        swell.AddTransition(rest).WhenBool(AnimatorParameters.Shake, false);
        swell.AddTransition(shake).WhenBool(AnimatorParameters.Still, false);
        return controller;
    }
}
