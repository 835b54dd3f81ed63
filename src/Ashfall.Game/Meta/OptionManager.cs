using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Meta;

/// <summary>
/// The options controller: the options menu and the small panels around it. Its duties live in one
/// file each, by panel: the notice popup (<c>OptionManager.Notice.cs</c>), the treasure-chest and
/// offline-reward panels (<c>OptionManager.Rewards.cs</c>).
/// </summary>
public sealed partial class OptionManager : Component
{
    public ShopManager? shopManager;
    public GameManager? gameManager;

    protected override void Awake()
    {
        shopManager = world.Find("ShopManager")?.GetComponent<ShopManager>();
        gameManager = world.Find("GameManager")?.GetComponent<GameManager>();
    }
}
