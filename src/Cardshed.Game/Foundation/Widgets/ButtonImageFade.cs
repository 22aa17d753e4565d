namespace Cardshed.Game;

/// <summary>
/// Lights overlays on a button while it is held down. Put it on the button's node, after the <see cref="Button"/>.
/// </summary>
public class ButtonImageFade : Component, IPointerHandler
{
    private Button? button;

    public IReadOnlyList<Image> overlays { get; init; } = [];

    public float alpha { get; init; } = 0.2f;

    public float duration { get; init; } = 0.1f;

    Cursor IPointerHandler.Cursor => button is { Interactable: false } ? Cursor.Arrow : Cursor.Hand;

    void IPointerHandler.OnPointerDown(Vector2 point) => FadeTo(alpha);

    void IPointerHandler.OnPointerUp() => FadeTo(0);

    protected override void OnWake() => button = Node.Find<Button>();

    private void FadeTo(float target)
    {
        if (button is { Interactable: false })
        {
            return;
        }

        foreach (var overlay in overlays)
        {
            overlay.Node.StopTweens();
            overlay.FadeTo(target, duration);
        }
    }
}
