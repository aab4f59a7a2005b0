namespace Brassline.Game.Meta;

/// <summary>Where a spin of the wheel is: idle, speeding up, at full speed, slowing down, stopped on its item.</summary>
public enum DuBoJiState
{
    No = 0,
    AddSpeed = 1,
    ZhengChang = 2,
    SubSpeed = 3,
    Stop = 4,
}
