namespace Stockade.Platform.Services.Ads;

/// <summary>Told how the <c>Vidnet</c> initialisation ended.</summary>
public interface IVidnetInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(VidnetInitializationError error, string message);
}
