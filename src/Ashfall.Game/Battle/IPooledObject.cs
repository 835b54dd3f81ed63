namespace Ashfall.Game.Battle;

/// <summary>An object that resets itself each time a pool hands it out.</summary>
public interface IPooledObject
{
    /// <summary>Called by the pool after it has placed and activated the object.</summary>
    void OnObjectSpawn();
}
