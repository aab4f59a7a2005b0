using Brassline.Engine.Core;
using Brassline.Game.Events;

namespace Brassline.Game.Pages;

public sealed partial class UIMgr
{
    /// <summary>The wait indicator is asked for (it may be between scenes and not yet remade).</summary>
    public bool IsWaitShown => _waitShown;

    private void OnShowOrHideWait(Dispatcher.Param args)
    {
        if (args.intValue == 1)
        {
            ShowWait();
        }
        else
        {
            HideWait();
        }
    }

    private void ShowWait()
    {
        _waitShown = true;
        HoldBack(_waitHold);
        if (!waitGo.IsAlive())
        {
            // The previous scene took the old indicator with it: make one in this scene's top layer.
            waitGo = m_UIFirst.IsAlive() ? LoadUIObject("Wait", m_UIFirst.transform, true) : null;
            return;
        }

        if (!waitGo.activeSelf)
        {
            waitGo.SetActive(true);
            waitGo.transform.SetAsLastSibling();
        }
    }

    private void HideWait()
    {
        _waitShown = false;
        ReleaseBack(_waitHold);
        if (waitGo.IsAlive())
        {
            waitGo.SetActive(false);
        }
    }
}
