namespace Ashfall.Game.Scene;

/// <summary>Names of the parts a figure's controller finds under its own root.</summary>
public static class PartNames
{
    /// <summary>A figure's hit-point bar and the fill inside it that scales.</summary>
    public const string Hp = "hp";
    public const string HpBar = "hpBar";
    public const string Shadow = "shadow";

    /// <summary>The picture on a button, in front of its face (the upgrade button's, which the tutorial dims).</summary>
    public const string Icon = "Icon";

    /// <summary>The moving part of a monster or of the demon, which carries the animation.</summary>
    public const string Body = "body";
    public const string BodySprite = "bodySprite";
    public const string HeroSprite = "heroSprite";
    public const string Head = "head";

    /// <summary>The demon's eyes and the three items he holds.</summary>
    public const string Eye = "eye";
    public const string Weapon = "weapon";
    public const string Shield = "shield";
    public const string Portion = "portion";

    /// <summary>A board item's child that shows the over-level label; inactive in the template.</summary>
    public const string LevelLabel = "LevelLabel";

    /// <summary>A board item's child that shows the rim and stars of the item's step within its tier.</summary>
    public const string StepBadge = "StepBadge";

    /// <summary>A board item's child ring that marks it while an equal one is dragged; inactive otherwise.</summary>
    public const string MatchHighlight = "MatchHighlight";

    /// <summary>The burning part of the ground-fire effect.</summary>
    public const string GroundFire = "GroundFire";

    /// <summary>The landscape's three depths of one theme, numbered by theme after the name.</summary>
    public const string ForegroundSet = "foregroundSet";
    public const string MiddlegroundSet = "middlegroundSet";
    public const string BackgroundSet = "backgroundSet";
}
