using System.Text;

namespace Cardshed.Game;

public sealed partial class DataManager
{
    /// <summary>
    /// The built-in list of forbidden words, and the test that refuses a nickname, a room name or a chat line holding
    /// one of them before it is sent. Nothing is fetched or stored: the list ships inside the game.
    /// </summary>
    public static class BadWords
    {
        /// <summary>The text resource of the list: one entry a line, in the order that the test takes them.</summary>
        public const string ResourceName = "BadWords";

        /// <summary>
        /// Taken out of a text before the test, so that letters spaced or punctuated apart join up again. The digits 1
        /// and 8 stay, because they spell words of their own ("18" reads as a curse).
        /// </summary>
        public const string RemovedCharacters = " .,@23456790!#$%^&*()_:\"'<>?/~`[]{}-+=";

        private static readonly AppLocal<List<string>> list = new(static () => []);

        /// <summary>
        /// The entries in their fixed order, empty until <see cref="Init"/> runs. Each is stored as the test compares
        /// it: lower-cased and without the removed characters.
        /// </summary>
        public static List<string> badWords
        {
            get => list.Value;
            private set => list.Value = value;
        }

        /// <summary>Replaces the list with a new one holding the built-in entries. Every wake-up of the manager runs it.</summary>
        /// <exception cref="InvalidOperationException">The game was built without its list.</exception>
        public static void Init()
        {
            string text = TextResources.Load(ResourceName)
                ?? throw new InvalidOperationException($"The game lacks its word list (resource \"{ResourceName}\").");
            badWords = [.. text.Split('\n').Select(line => line.TrimEnd('\r')).Where(line => line.Length > 0)];
        }

        /// <summary>
        /// True when the text, with the removed characters taken out and lower-cased without regard to culture, holds
        /// an entry anywhere, also inside a longer word.
        /// </summary>
        public static bool ContainsBadWords(string msg)
        {
            ArgumentNullException.ThrowIfNull(msg);
            string text = WithoutRemoved(msg).ToLowerInvariant();
            foreach (string word in badWords)
            {
                if (text.Contains(word, StringComparison.Ordinal))
                {
                    return true;
                }
            }

            return false;
        }

        private static string WithoutRemoved(string msg)
        {
            if (!msg.AsSpan().ContainsAny(RemovedCharacters))
            {
                return msg;
            }

            var kept = new StringBuilder(msg.Length);
            foreach (char c in msg)
            {
                if (!RemovedCharacters.Contains(c, StringComparison.Ordinal))
                {
                    kept.Append(c);
                }
            }

            return kept.ToString();
        }
    }
}
