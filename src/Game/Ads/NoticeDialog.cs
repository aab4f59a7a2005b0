using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Infrastructure;
using Brassline.Game.Pages;

namespace Brassline.Game.Ads;

/// <summary>
/// A message the player must read, over every page: a title, the message and an OK button. The back key does
/// nothing while it is open, so the page beneath cannot be left or quit by a key press meant for the message.
/// </summary>
public sealed class NoticeDialog : Component
{
    public Text? txtTitle;
    public Text? txtMessage;
    public Button? btnOk;

    private Action? _done;
    private bool _closed;

    /// <summary>The message on show.</summary>
    public string Message => txtMessage?.text ?? "";

    public void Begin(string title, string message, Action? done)
    {
        _done = done;
        if (txtTitle is not null)
        {
            txtTitle.text = title;
        }

        if (txtMessage is not null)
        {
            txtMessage.text = message;
        }

        UIMgr.GetCurrentInstance()?.HoldBack(this);
    }

    public void OnbtnOkClick()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        RestoreBack();
        SoundManager.Instance.PlayAudio("ui_button");
        SceneObject.Destroy(gameObject);
        var done = _done;
        _done = null;
        done?.Invoke();
    }

    protected override void Awake() => btnOk?.onClick.AddListener(OnbtnOkClick);

    protected override void Update()
    {
        // The scene's page manager may have changed under the notice (the title gave way to the board).
        if (!_closed)
        {
            UIMgr.GetCurrentInstance()?.HoldBack(this);
        }
    }

    protected override void OnDestroy()
    {
        if (!_closed)
        {
            _closed = true;
            RestoreBack();
        }
    }

    private void RestoreBack()
    {
        UIMgr.GetCurrentInstance()?.ReleaseBack(this);
    }
}
