namespace Brassline.Game.Ads;

/// <summary>Ten numbered text arguments and the operation they belong to, for a call to the device.</summary>
public sealed class Args
{
    public string? operation;
    public string? arg1;
    public string? arg2;
    public string? arg3;
    public string? arg4;
    public string? arg5;
    public string? arg6;
    public string? arg7;
    public string? arg8;
    public string? arg9;
    public string? arg10;
}
