namespace Brassline.Engine.Rendering;

/// <summary>Where a component sits in a <see cref="Registry{T}"/>; lets removal swap in the last item without a search.</summary>
internal interface IRegistrySlot
{
    int GetSlot(int registry);

    void SetSlot(int registry, int slot);
}
