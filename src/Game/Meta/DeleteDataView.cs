using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta;

/// <summary>Asks once more before every bit of the player's data is deleted; keeping it is the easy way out.</summary>
public sealed class DeleteDataView : UIBase
{
    public const string PageName = "DeleteDataView";

    public Button? btnDelete;
    public Button? btnKeep;

    public void OnbtnDeleteClick(Transform t)
    {
        PlayBtnClickSound("ui_button");
        ClickScaleAni(t, () =>
        {
            // Nothing more may be pressed while the game takes itself down.
            if (btnDelete is not null)
            {
                btnDelete.interactable = false;
            }

            if (btnKeep is not null)
            {
                btnKeep.interactable = false;
            }

            DataDeletion.Run();
        });
    }

    public void OnbtnKeepClick(Transform t)
    {
        PlayBtnClickSound("ui_button");
        ClickScaleAni(t, Close);
    }

    public override void OnPhoneClickBack()
    {
        if (!DataDeletion.Pending)
        {
            OnbtnKeepClick(btnKeep?.transform ?? transform);
        }
    }

    protected override void OnAwake()
    {
        RegBtnClick(btnDelete, OnbtnDeleteClick);
        RegBtnClick(btnKeep, OnbtnKeepClick);
        RegisterPhoneClickBack();
    }
}
