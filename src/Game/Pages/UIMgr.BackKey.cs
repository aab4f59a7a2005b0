using Brassline.Engine.Core;

namespace Brassline.Game.Pages;

public sealed partial class UIMgr
{
    // Whatever keeps the back key off now, each once: the wait indicator, the quit page, a purchase waiting for
    // the store, a break or purchase screen. Several can overlap, and each lets go of its own hold only, so one
    // ending never turns the key back on under another that is still there.
    private readonly List<object> _backHolds = [];
    private readonly object _waitHold = new();

    /// <summary>The back key is honoured: nothing holds it off.</summary>
    public bool CanBack
    {
        get
        {
            foreach (var owner in _backHolds)
            {
                if (Holds(owner))
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Keeps the back key off until <paramref name="owner"/> lets go, or (a scene object) is destroyed.</summary>
    public void HoldBack(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (!_backHolds.Contains(owner))
        {
            _backHolds.Add(owner);
        }
    }

    /// <summary><paramref name="owner"/> no longer keeps the back key off; any other hold stays.</summary>
    public void ReleaseBack(object owner) => _backHolds.Remove(owner);

    /// <summary>
    /// A button's press bounce is running on an open page: what it opens or closes comes in a tenth of a second,
    /// and a back key meanwhile would act on the page as it was, putting its answer under or over the press's.
    /// </summary>
    public bool PressUnderWay()
    {
        foreach (var page in m_UIStack)
        {
            if (page.clickAni && page.IsAlive())
            {
                return true;
            }
        }

        return false;
    }

    // An owner taken away without letting go (its scene ended) holds nothing.
    private static bool Holds(object owner) => owner is not EngineObject o || o.IsAlive();

    private void DropDeadHolds()
    {
        for (var i = _backHolds.Count - 1; i >= 0; i--)
        {
            if (!Holds(_backHolds[i]))
            {
                _backHolds.RemoveAt(i);
            }
        }
    }
}
