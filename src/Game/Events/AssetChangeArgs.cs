using System.Text.Json.Serialization;

namespace Brassline.Game.Events;

/// <summary>The show argument of the reward window: what was paid or spent, and what to run when it closes.</summary>
public class AssetChangeArgs : BaseArgs
{
    [JsonPropertyName("m_ChangeNuml")]
    public int m_ChangeNum;
    public int m_surplus;
    public AssetTypes m_AssetTypes;
    public AssetSource m_AssetSource;
    public AssetAddOrReduce m_AssetAddOrReduce;
    public int intValue;
    public string? showNum;
    public int stamina;
    public int diamond;
    public Action? closeAction;
}
