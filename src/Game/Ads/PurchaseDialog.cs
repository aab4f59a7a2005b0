using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Infrastructure;
using Brassline.Game.Pages;

namespace Brassline.Game.Ads;

/// <summary>
/// The desktop's stand-in for the app store's purchase sheet: it names the product and its price, says
/// plainly that nothing is charged, and reports the player's confirm or cancel once. The back key does nothing
/// while it is open: the player answers with one of its buttons.
/// </summary>
public sealed class PurchaseDialog : Component
{
    public Text? txtProduct;
    public Text? txtPrice;
    public Button? btnConfirm;
    public Button? btnCancel;

    private Action<bool>? _done;
    private bool _answered;

    /// <summary>Opens the dialog for one product; <paramref name="done"/> hears the answer once.</summary>
    public void Begin(string productName, string price, Action<bool> done)
    {
        _done = done;
        if (txtProduct is not null)
        {
            txtProduct.text = productName;
        }

        if (txtPrice is not null)
        {
            txtPrice.text = price;
        }

        UIMgr.GetCurrentInstance()?.HoldBack(this);
    }

    public void OnbtnConfirmClick() => Answer(true);

    public void OnbtnCancelClick() => Answer(false);

    protected override void Awake()
    {
        btnConfirm?.onClick.AddListener(OnbtnConfirmClick);
        btnCancel?.onClick.AddListener(OnbtnCancelClick);
    }

    protected override void Update()
    {
        // Closed this frame, and gone at its end: the back key is already given back.
        if (_answered)
        {
            return;
        }

        // A page manager made after the dialog opened hears of the hold too.
        UIMgr.GetCurrentInstance()?.HoldBack(this);
    }

    protected override void OnDestroy()
    {
        if (!_answered)
        {
            _answered = true;
            RestoreBack();
        }
    }

    private void Answer(bool confirmed)
    {
        if (_answered)
        {
            return;
        }

        _answered = true;
        RestoreBack();
        SoundManager.Instance.PlayAudio("ui_button");
        SceneObject.Destroy(gameObject);
        var done = _done;
        _done = null;
        done?.Invoke(confirmed);
    }

    private void RestoreBack()
    {
        UIMgr.GetCurrentInstance()?.ReleaseBack(this);
    }
}
