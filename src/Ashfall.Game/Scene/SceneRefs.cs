using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Meta;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Scene;

/// <summary>The scene's main objects, for the host and for tests.</summary>
public sealed record SceneRefs(Camera Camera, Canvas Canvas, ShopManager Shop, OptionManager Options, SoundManager Sound, ItemInfoManager Catalogue, GameManager Game, EnemySpawner Spawner, TutorialManager Tutorial);
