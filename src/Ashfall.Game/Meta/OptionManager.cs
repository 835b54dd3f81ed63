using Ashfall.Engine;

namespace Ashfall.Game.Meta;

/// <summary>
/// The options controller. Its duties live in one file each; this is the notice popup
/// (<c>OptionManager.Notice.cs</c>), the game's single line of feedback text.
/// </summary>
public sealed partial class OptionManager : Component
{
}
