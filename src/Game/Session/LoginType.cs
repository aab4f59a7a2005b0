/*
 * Numbers the subjects of a "LOGIN" usage report with explicit values, so reordering the members
 * changes no number; one member carries its own JSON string name.
 */
using System.Text.Json.Serialization;

namespace Brassline.Game.Session;

/// <summary>What a "LOGIN" usage report is about.</summary>
public enum LoginType
{
    OpenApp = 1,
    OpenGame = 2,
    [JsonStringEnumMemberName("FirstBoold")]
    FirstBlood = 3,
    FirstPassLevel = 4,
    FirstHeCheng = 5,
    FirstShowBox = 6,
    CutBack = 7,
    FirstClickBox = 8,
    FirstClickBoxFree = 9,
    FirstDefeatedLevel = 10,
    FirstGameTime = 11,
    CloseGame = 12,
    SelectGiftone = 13,
    TaskReward = 14,
}
