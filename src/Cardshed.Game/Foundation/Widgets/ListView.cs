using System.Collections;

namespace Cardshed.Game;

/// <summary>
/// A row of a list, which stands for one user. A click on its button raises <see cref="onClick"/>; with
/// <see cref="canPressClick"/>, a press held for <see cref="pressDuration"/> raises <see cref="onPressClick"/>
/// instead when it is let go, with a vibration to mark it. Rows that override the hooks call the base first.
/// </summary>
public class ListView : Component
{
    private Button? button;
    private Routine? pressTimerRoutine;

    public event Action<ListView>? onClick;

    public event Action<ListView>? onPressClick;

    /// <summary>Fades the row in whenever it is shown.</summary>
    public bool alphaAnimationOnEnable { get; set; }

    public float alphaDuration { get; set; }

    /// <summary>Slides <see cref="pannel"/> down into place whenever the row is shown.</summary>
    public bool slideAnimationOnEnable { get; set; }

    public Node? pannel { get; set; }

    public bool canPressClick { get; set; }

    public float pressDuration { get; set; } = 1;

    /// <summary>The user that the row stands for.</summary>
    public string PublicUUID { get; protected set; } = "";

    protected bool isPressing { get; set; }

    protected float pressTimer { get; set; }

    protected override void OnWake()
    {
        button = Node.FindInChildren<Button>();
        if (button is null)
        {
            return;
        }

        button.Clicked += OnButtonClicked;
        if (canPressClick)
        {
            button.Pressed += () => (pressTimer, isPressing) = (0, true);
        }
    }

    protected override void OnEnable()
    {
        // The row's node fades it with everything on it.
        if (alphaAnimationOnEnable)
        {
            Node.StopTweens();
            Node.Alpha = 0;
            Node.FadeTo(1, alphaDuration);
        }

        if (slideAnimationOnEnable && pannel is not null)
        {
            pannel.UpdateLayout();
            pannel.Position = new Vector2(0, pannel.Box.Height);
            pannel.MoveTo(Vector2.Zero, 0.5f);
        }

        // Hiding the row ends the timer with every other sequence of its node, so showing it starts it again.
        if (canPressClick && button is not null && pressTimerRoutine is not { IsRunning: true })
        {
            pressTimerRoutine = Run(CountPressTime());
        }
    }

    private IEnumerator CountPressTime()
    {
        while (true)
        {
            if (isPressing)
            {
                pressTimer = Math.Min(pressTimer + App.Time.Delta, pressDuration);
            }

            yield return null;
        }
    }

    private void OnButtonClicked()
    {
        if (!canPressClick)
        {
            onClick?.Invoke(this);
            return;
        }

        if (pressTimer >= pressDuration)
        {
            Vibration.Vibrate(200);
            onPressClick?.Invoke(this);
        }
        else
        {
            onClick?.Invoke(this);
        }

        (pressTimer, isPressing) = (0, false);
    }
}
