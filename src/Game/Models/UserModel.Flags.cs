
/*
 * Keeps the player's first-time marks in memory and in the preference store. Reads answer from the
 * backing field alone; a write assigns the field and hands that same value to PrefsStore in one
 * expression, so the two change together. Setting a field directly would leave the stored mark
 * behind.
 */
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Models;

public sealed partial class UserModel
{
    // First-time flags: each is cleared by the code that sees its event first, and only ever cleared.

    public bool FirstBlood
    {
        get => m_FirstBlood;
        // The key's spelling differs from the field's; respelling it would orphan marks already
        // saved under it.
        set => PrefsStore.SetBool("m_FirstBoold", m_FirstBlood = value);
    }

    public bool FirstPassLevel
    {
        get => m_FirstPassLevel;
        set => PrefsStore.SetBool("m_FirstPassLevel", m_FirstPassLevel = value);
    }

    public bool FirstHeCheng
    {
        get => m_FirstHeCheng;
        set => PrefsStore.SetBool("m_FirstHeCheng", m_FirstHeCheng = value);
    }

    public bool FirstShowBox
    {
        get => m_FirstShowBox;
        set => PrefsStore.SetBool("m_FirstShowBox", m_FirstShowBox = value);
    }

    public bool FirstClickBox
    {
        get => m_FirstClickBox;
        set => PrefsStore.SetBool("m_FirstClickBox", m_FirstClickBox = value);
    }

    public bool FirstClickBoxFree
    {
        get => m_FirstClickBoxFree;
        set => PrefsStore.SetBool("m_FirstClickBoxFree", m_FirstClickBoxFree = value);
    }

    /// <summary>
    /// Cleared like the other flags, so despite its name false, not true, means the event was seen.
    /// </summary>
    public bool DefeatedLevel
    {
        get => m_FirstDefeatedLevel;
        set => PrefsStore.SetBool("m_FirstDefeatedLevel", m_FirstDefeatedLevel = value);
    }

    public bool FirstGameTime
    {
        get => m_FirstGameTime;
        set => PrefsStore.SetBool("m_FirstGameTime", m_FirstGameTime = value);
    }

    public bool FirstCloseApp
    {
        get => m_FirstCloseApp;
        set => PrefsStore.SetBool("m_FirstCloseApp", m_FirstCloseApp = value);
    }
}
