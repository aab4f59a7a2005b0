using System.Runtime.InteropServices;

namespace Brassline;

/// <summary>
/// Turns a signal to end the process into the window's own close, so the game still goes through its quit and
/// saves. A signal that arrives before the window is open is remembered and passed on as soon as it is.
/// </summary>
internal sealed class CloseSignals
{
    private readonly object _gate = new();
    private Action? _close;
    private bool _asked;

    /// <summary>Whether a signal has asked the game to close.</summary>
    public bool Asked
    {
        get
        {
            lock (_gate)
            {
                return _asked;
            }
        }
    }

    /// <summary>The signal handler: the process is not ended by the signal itself.</summary>
    public void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        Action? close;
        lock (_gate)
        {
            _asked = true;
            close = _close;
        }

        close?.Invoke();
    }

    /// <summary>From now on a signal calls <paramref name="close"/>; one that came before calls it at once.</summary>
    public void Attach(Action close)
    {
        bool asked;
        lock (_gate)
        {
            _close = close;
            asked = _asked;
        }

        if (asked)
        {
            close();
        }
    }
}
