namespace Stockade.Platform.Services.Consent;

/// <summary>
/// A loaded consent form. Shown, it covers the screen until the player accepts (consent
/// obtained) or declines; the show callback then reports, with no error.
/// </summary>
public sealed class ConsentForm
{
    private readonly ConsentService _service;
    private Action<FormError?>? _onDismissed;
    private bool _used;

    internal ConsentForm(ConsentService service) => _service = service;

    public bool IsShowing { get; private set; }

    public void Show(Action<FormError?> onDismissed)
    {
        if (_used)
        {
            _service.Answer(() => onDismissed(FormError.AlreadyShown));
            return;
        }
        _used = true;
        IsShowing = true;
        _onDismissed = onDismissed;
        _service.Showing = this;
    }

    public void Accept() => Dismiss(true);
    public void Decline() => Dismiss(false);

    private void Dismiss(bool accepted)
    {
        if (!IsShowing) return;
        IsShowing = false;
        _service.Showing = null;
        if (accepted) _service.Obtained();
        var done = _onDismissed!;
        _service.Answer(() => done(null));
    }
}
