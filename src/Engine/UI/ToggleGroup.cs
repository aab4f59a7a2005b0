/*
 * Enforces the one-on rule for the toggles that join through their group property. A toggle being
 * turned on marks itself on first, then calls NotifyOn, which switches the others off through
 * Toggle.Set. A toggle being turned off asks IsOnlyOneOn first and stays on if it is the last one
 * and allowSwitchOff is false.
 */
using Brassline.Engine.Core;

namespace Brassline.Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>Whether the toggle that is on may be switched off, leaving none on.</summary>
    public bool allowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> toggles => _toggles;

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles)
        {
            if (t.isOn)
            {
                return true;
            }
        }

        return false;
    }

    public Toggle? GetFirstActiveToggle()
    {
        foreach (var t in _toggles)
        {
            if (t.isOn)
            {
                return t;
            }
        }

        return null;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var allowed = allowSwitchOff;
        // Lifted for the loop, since Toggle.Set would otherwise refuse to turn off the last toggle
        // that is on.
        allowSwitchOff = true;
        try
        {
            foreach (var t in _toggles.ToArray())
            {
                t.Set(false, sendCallback);
            }
        }
        finally
        {
            allowSwitchOff = allowed;
        }
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>
    /// Looks only at the others, so the caller must already know that this toggle is on; with no
    /// others it returns true.
    /// </summary>
    internal bool IsOnlyOneOn(Toggle toggle)
    {
        foreach (var t in _toggles)
        {
            if (!ReferenceEquals(t, toggle) && t.isOn)
            {
                return false;
            }
        }

        return true;
    }

    internal void NotifyOn(Toggle toggle)
    {
        // Loops over a copy because Set runs listeners, which may register or unregister toggles.
        foreach (var t in _toggles.ToArray())
        {
            if (!ReferenceEquals(t, toggle) && t.isOn)
            {
                var allowed = allowSwitchOff;
                allowSwitchOff = true;
                try
                {
                    t.Set(false, true);
                }
                finally
                {
                    allowSwitchOff = allowed;
                }
            }
        }
    }
}
