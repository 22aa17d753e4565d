namespace Cardshed.Game;

/// <summary>Gives the button on its node the click sound, at the button volume of the moment.</summary>
public sealed class ButtonClickSoundPlayer : Component
{
    public static void PlaySound() => SoundManager.PlayClickSound();

    protected override void OnWake()
    {
        if (Node.Find<Button>() is { } button)
        {
            button.Clicked += PlaySound;
        }
    }
}
