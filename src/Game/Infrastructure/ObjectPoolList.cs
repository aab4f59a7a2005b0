namespace Brassline.Game.Infrastructure;

/// <summary>The pool configuration, registered as the resource "pool".</summary>
public class ObjectPoolList
{
    public List<ObjectPool> PoolList = [];
}
