using System.Globalization;
using System.Text;
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Meta;

/// <summary>
/// The player's display and accessibility settings: how amounts are written, the size of the texts on
/// panels, notices and rows, fewer and dimmer flashes, and no shaking. They live in the settings store
/// beside the save (never in the preference store or the save text) and are read when the scene is
/// built, before any amount is written. Left untouched, every one of them is off or at its first
/// choice, and the game looks exactly as it always has.
/// <para>
/// A file that cannot be read is set aside with a message, and the settings start from their defaults.
/// </para>
/// </summary>
public sealed partial class DisplaySettings : Component
{
    /// <summary>First line of the stored text; a later layout would change the number.</summary>
    public const string Header = "ashfall settings 1";

    /// <summary>The text sizes offered, in per cent of the sizes the screens are laid out for.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    /// <summary>Flashes that may start in any one second of real time while flashes are reduced
    /// (the three-flashes rule); a later one in that second plays faint.</summary>
    public const int FlashesPerSecond = 3;

    public static DisplaySettings? instance;

    public NumberNotation notation;
    public int textSize = 100;
    public bool reduceFlashes;
    public bool reduceShaking;

    public GameManager? gameManager;
    public ShopManager? shopManager;

    private readonly double[] flashStarts = new double[FlashesPerSecond];
    private int nextFlash;

    protected override void Awake()
    {
        instance = this;
        Load();
    }

    protected override void Start()
    {
        ApplyTextSize();
        ApplyShaking();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Writes amounts in <paramref name="chosen"/> from now on, the ones on screen at once.</summary>
    public void SetNotation(NumberNotation chosen)
    {
        notation = chosen;
        AmountText.notation = chosen;
        Save();
        RefreshAmounts();
        RefreshPanel();
    }

    /// <summary>Sets the text size to one of <see cref="TextSizes"/>; any other number is refused.</summary>
    public void SetTextSize(int percent)
    {
        if (Array.IndexOf(TextSizes, percent) < 0)
        {
            return;
        }

        textSize = percent;
        Save();
        ApplyTextSize();
        RefreshPanel();
    }

    public void SetReduceFlashes(bool on)
    {
        reduceFlashes = on;
        Save();
        RefreshPanel();
    }

    public void SetReduceShaking(bool on)
    {
        reduceShaking = on;
        Save();
        ApplyShaking();
        RefreshPanel();
    }

    /// <summary>Whether a flash starting now may play in full (soft, while flashes are reduced): at most
    /// <see cref="FlashesPerSecond"/> start in any second of real time, whatever the game's speed.</summary>
    public bool TakeFlash()
    {
        var now = world.Time.realClock.Now;
        var oldest = flashStarts[nextFlash];
        if (oldest > 0.0 && now - oldest < 1.0)
        {
            return false;
        }

        flashStarts[nextFlash] = now;
        nextFlash = (nextFlash + 1) % flashStarts.Length;
        return true;
    }

    /// <summary>The stored form: one setting a line, by name.</summary>
    public string ToText()
    {
        var text = new StringBuilder(Header).Append('\n');
        text.Append("notation=").Append(NotationName(notation)).Append('\n');
        text.Append("textSize=").Append(textSize.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("reduceFlashes=").Append(reduceFlashes ? '1' : '0').Append('\n');
        text.Append("reduceShaking=").Append(reduceShaking ? '1' : '0').Append('\n');
        return text.ToString();
    }

    public void Save() => world.Settings.Write(ToText());

    /// <summary>Reads the stored settings; a text that does not read is set aside and the defaults hold.</summary>
    public void Load()
    {
        Reset();
        var text = world.Settings.Read();
        if (text != null && Parse(text) is { } problem)
        {
            Reset();
            world.Log($"The settings file cannot be read ({problem}); it is kept aside and the display settings start from their defaults. The save is not affected.");
            world.Settings.SetAside();
        }

        AmountText.notation = notation;
    }

    private void Reset()
    {
        notation = NumberNotation.Letters;
        textSize = TextSizes[0];
        reduceFlashes = false;
        reduceShaking = false;
    }

    private string? Parse(string text) => NameValueText.Read(text, Header, (name, value) => name switch
    {
        "notation" => TryNotation(value, out notation),
        "textSize" => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out textSize) && Array.IndexOf(TextSizes, textSize) >= 0,
        "reduceFlashes" => TryFlag(value, out reduceFlashes),
        "reduceShaking" => TryFlag(value, out reduceShaking),

        // A setting a later version keeps is no damage.
        _ => true,
    });

    private static string NotationName(NumberNotation n) => n switch
    {
        NumberNotation.Scientific => "scientific",
        NumberNotation.Engineering => "engineering",
        _ => "letters",
    };

    private static bool TryNotation(string value, out NumberNotation n)
    {
        n = value switch
        {
            "letters" => NumberNotation.Letters,
            "scientific" => NumberNotation.Scientific,
            "engineering" => NumberNotation.Engineering,
            _ => (NumberNotation)(-1),
        };
        return n >= NumberNotation.Letters;
    }

    private static bool TryFlag(string value, out bool flag)
    {
        flag = value == "1";
        return value is "0" or "1";
    }

    /// <summary>Writes again every amount that stands on screen behind the open settings: the counters
    /// and the upgrade screen's rows. The other panels write theirs whenever they open.</summary>
    private void RefreshAmounts()
    {
        gameManager?.ResetText();
        if (shopManager is { } shop && DataManager.instance != null)
        {
            shop.SetUpgradeProperty();
            shop.SetMakingUpgradeProperty();
            // The level-up's price first, so the skill page dims its rows once, with it.
            shop.CheckPurchaseNewSkillAvailable();
            shop.SetSkillUpgradeProperty();
            shop.SetInappListText();
        }
    }
}
