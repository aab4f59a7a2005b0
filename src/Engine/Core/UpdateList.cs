/*
 * Calls the per-frame method of registered components, each of which stores its own index in the
 * list, so that lookup and removal go straight to the entry. The late flag picks both the slot
 * field and the method called, so one component can be in an early and a late list at once. A
 * negative slot means not listed. Remove only blanks the entry, and Run closes the gaps at the end
 * by rewriting the slots of the components that move.
 */
namespace Brassline.Engine.Core;

/// <summary>
/// Components that receive Update (or LateUpdate) in registration order. Removal leaves a hole that is
/// squeezed out after the pass, so removing during a pass is safe and costs no search.
/// </summary>
internal sealed class UpdateList(bool late)
{
    private readonly List<Component?> _items = new(256);
    private int _holes;
    private bool _running;

    public int LiveCount => _items.Count - _holes;

    public void Add(Component c)
    {
        if (Slot(c) >= 0)
        {
            return;
        }

        // The count before the append is the index the component is about to get, so this must
        // come before Add.
        SetSlot(c, _items.Count);
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        var slot = Slot(c);
        if (slot < 0)
        {
            return;
        }

        // Taking the entry out here would shift later ones away from their stored slots, and a
        // running pass would miss one.
        _items[slot] = null;
        SetSlot(c, -1);
        _holes++;
    }

    public void Run()
    {
        _running = true;
        try
        {
            // Components enabled during the pass were appended; they run next frame, not now.
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var c = _items[i];
                if (c is null)
                {
                    continue;
                }

                try
                {
                    if (late)
                    {
                        c.CallLateUpdate();
                    }
                    else
                    {
                        c.CallUpdate();
                    }
                }
                catch (Exception ex)
                {
                    // Caught per component, so one failure does not keep the rest from running.
                    Runtime.ErrorHandler(ex, c);
                }
            }
        }
        finally
        {
            // Cleared first, because Compact returns at once while it is set.
            _running = false;
            if (_holes > 0)
            {
                Compact();
            }
        }
    }

    public void Clear()
    {
        foreach (var c in _items)
        {
            if (c is not null)
            {
                SetSlot(c, -1);
            }
        }

        _items.Clear();
        _holes = 0;
    }

    private void Compact()
    {
        if (_running)
        {
            return;
        }

        var w = 0;
        for (var r = 0; r < _items.Count; r++)
        {
            var c = _items[r];
            if (c is null)
            {
                continue;
            }

            // With A, null, C the write index trails the read index: C moves to 1, its slot
            // becomes 1, and the last entry is cut off.
            _items[w] = c;
            SetSlot(c, w);
            w++;
        }

        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }

    private int Slot(Component c) => late ? c._lateUpdateSlot : c._updateSlot;

    private void SetSlot(Component c, int slot)
    {
        if (late)
        {
            c._lateUpdateSlot = slot;
        }
        else
        {
            c._updateSlot = slot;
        }
    }
}
