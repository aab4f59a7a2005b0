using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Models;

namespace Brassline.Game.Idle;

/// <summary>
/// How a running speed-up looks on the board: the countdown, the speed button's two looks, the electric frame
/// round the slots and the burst of added time. It also counts the speed-up down, a second at a time, through
/// the board's income.
/// </summary>
public sealed class SpeedUpLook : Component
{
    public IdleWeaponView? m_Board;
    public float speed_time;
    public Text? txtAcceleratedTime;
    public SceneObject? m_AddSpeedAni;
    public SceneObject? m_AddSpeedNoAni;
    public SceneObject? m_Dianliu;
    public SceneObject? m_Effect_Dianliu;
    public SceneObject? m_AddTime;

    private IdleWeaponView Board => m_Board ?? throw new InvalidOperationException("the speed-up has no board");

    /// <summary>Starts the speed-up, or adds its time to one already running.</summary>
    public void StartAccelerated()
    {
        Board.Income.StartSpeedUp();
        m_AddSpeedAni?.SetActive(true);
        m_AddSpeedNoAni?.SetActive(false);
        ShowSpeedText(PlayerModel.Instance.AcceleratedTime);
    }

    /// <summary>The look of a running speed-up: the added-time burst and the electric frame.</summary>
    public void ShowAcceleratedTime()
    {
        if (m_AddTime is not null && Board.m_TextParent is { } layer)
        {
            var burst = SceneObject.Instantiate(m_AddTime, layer.transform);
            burst.transform.localPosition = new Vector3(0f, 0f, -210f);
            burst.SetActive(true);
            SceneObject.Destroy(burst, 2f);
        }

        MakeDianliu();
        m_AddSpeedAni?.SetActive(false);
        m_AddSpeedNoAni?.SetActive(true);
    }

    /// <summary>The board's start: the look of the speed-up the player may have left running.</summary>
    public void ShowAtStart()
    {
        var left = PlayerModel.Instance.AcceleratedTime;
        if (left <= 0)
        {
            txtAcceleratedTime?.gameObject.SetActive(false);
            m_AddSpeedAni?.SetActive(true);
            m_AddSpeedNoAni?.SetActive(false);
            return;
        }

        m_AddSpeedAni?.SetActive(false);
        m_AddSpeedNoAni?.SetActive(true);
        ShowSpeedText(left);
        MakeDianliu();
    }

    /// <summary>The speed-up is over: the plain look again, the frame gone.</summary>
    public void EndLook()
    {
        txtAcceleratedTime?.gameObject.SetActive(false);
        m_AddSpeedAni?.SetActive(true);
        m_AddSpeedNoAni?.SetActive(false);
        if (m_Effect_Dianliu.IsAlive())
        {
            SceneObject.Destroy(m_Effect_Dianliu);
        }

        m_Effect_Dianliu = null;
    }

    /// <summary>Hides the electric frame while a page covers the board, and shows it again after.</summary>
    public void ShowFrame(bool show)
    {
        if (m_Effect_Dianliu.IsAlive())
        {
            m_Effect_Dianliu.SetActive(show);
        }
    }

    protected override void Update()
    {
        speed_time += Time.deltaTime;
        if (speed_time < 1f)
        {
            return;
        }

        speed_time -= 1f;
        if (PlayerModel.Instance.AcceleratedTime <= 0)
        {
            return;
        }

        if (Board.Income.TickSpeedUp())
        {
            EndLook();
        }
        else
        {
            ShowSpeedText(PlayerModel.Instance.AcceleratedTime);
        }
    }

    private void ShowSpeedText(int seconds)
    {
        if (txtAcceleratedTime is null)
        {
            return;
        }

        txtAcceleratedTime.gameObject.SetActive(true);
        // Once a second while a speed-up runs: written in place, no string made.
        Span<char> chars = stackalloc char[64];
        txtAcceleratedTime.SetChars(chars[..SpeedUpTexts.WriteCountdown(chars, seconds)]);
    }

    private void MakeDianliu()
    {
        if (m_Effect_Dianliu.IsAlive() || m_Dianliu is null)
        {
            return;
        }

        // Round the board itself, so the frame fits the slots whatever the page's layout.
        var slots = Board.m_IdleWeapons;
        var board = slots.Length > 0 ? slots[0].transform.parent : null;
        m_Effect_Dianliu = SceneObject.Instantiate(m_Dianliu, board ?? Board.transform);
        m_Effect_Dianliu.transform.localPosition = Vector3.Zero;
        m_Effect_Dianliu.SetActive(true);
    }
}
