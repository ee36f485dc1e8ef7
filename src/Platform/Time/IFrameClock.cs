namespace Stockade.Platform.Time;

/// <summary>Says how much real time passed since the previous frame.</summary>
public interface IFrameClock
{
    double NextFrameDelta();
}
