namespace Cardshed.Game;

public sealed partial class ChatBubble
{
    /// <summary>The two shapes of a bubble, in the order of <see cref="bubbleImage"/>.</summary>
    public enum BubbleType
    {
        /// <summary>With a tail towards the sender: the first bubble of a group, or of a new minute.</summary>
        Arrow = 0,

        /// <summary>A plain follow-up.</summary>
        Normal = 1,
    }
}
