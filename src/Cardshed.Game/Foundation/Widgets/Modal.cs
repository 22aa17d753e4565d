namespace Cardshed.Game;

/// <summary>
/// A dialog with up to three answers. Each answer runs its callback, then hides the dialog. The callbacks stay until
/// the next <see cref="PopUp"/>, so a caller may also add its own handler after showing it.
/// </summary>
public class Modal : Component
{
    public Button? confirmButton { get; init; }

    public Button? closeButton { get; init; }

    public Button? cancelButton { get; init; }

    public Action? onConfirm { get; set; }

    public Action? onClose { get; set; }

    public Action? onCancel { get; set; }

    /// <summary>Shows the dialog with these callbacks in place of the last ones.</summary>
    public void PopUp(Action? confirmCallback = null, Action? closeCallback = null, Action? cancelCallback = null)
    {
        (onConfirm, onClose, onCancel) = (confirmCallback, closeCallback, cancelCallback);
        Node.SetActive(true);
    }

    public void Confirm() => Answer(onConfirm);

    public void Close() => Answer(onClose);

    public void Cancel() => Answer(onCancel);

    protected override void OnWake()
    {
        confirmButton?.Clicked += Confirm;
        closeButton?.Clicked += Close;
        cancelButton?.Clicked += Cancel;
    }

    private void Answer(Action? callback)
    {
        callback?.Invoke();
        Node.SetActive(false);
    }
}
