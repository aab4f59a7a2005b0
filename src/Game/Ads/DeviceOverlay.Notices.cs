using Brassline.Engine.Core;

namespace Brassline.Game.Ads;

public sealed partial class DeviceOverlay
{
    /// <summary>The notice on show, if any.</summary>
    public NoticeDialog? CurrentNotice { get; private set; }

    /// <summary>
    /// Shows a message with an OK button over every page; <paramref name="done"/> runs once when it is closed.
    /// Null (and nothing shown) while another notice is open: the caller shows its own after that one.
    /// </summary>
    public NoticeDialog? OpenNotice(string title, string message, Action? done = null)
    {
        if (CurrentNotice.IsAlive())
        {
            return null;
        }

        var dialog = Make("NoticeDialog", _dialogs)?.GetComponent<NoticeDialog>();
        if (dialog is null)
        {
            return null;
        }

        CurrentNotice = dialog;
        dialog.Begin(title, message, done);
        return dialog;
    }
}
