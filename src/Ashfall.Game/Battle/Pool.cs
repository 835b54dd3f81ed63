using Ashfall.Engine;

namespace Ashfall.Game.Battle;

/// <summary>One pool of an <see cref="ObjectPooler"/>: copies of one template, requested by a tag.</summary>
public sealed class Pool
{
    public string tag = string.Empty;
    public Prefab? templateObject;
    public int size;
    public List<GameObject> PooledObjects = new();

    public Pool()
    {
    }

    public Pool(string tag, Prefab templateObject, int size)
    {
        this.tag = tag;
        this.templateObject = templateObject;
        this.size = size;
    }
}
