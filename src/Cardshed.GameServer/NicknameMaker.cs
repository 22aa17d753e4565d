using System.Globalization;

namespace Cardshed.GameServer;

/// <summary>
/// Names new accounts: a Korean word and digits, such as "호랑이4821". Each name passes the nickname editor's rules
/// and the game's forbidden-word test, and is free; the digits grow when short names run out.
/// </summary>
/// <param name="random">The source of the names and of new accounts' public ids; a seeded one repeats them.</param>
internal sealed class NicknameMaker(Func<string, bool> isForbidden, Random? random = null)
{
    private readonly Random random = random ?? Random.Shared;

    private static readonly string[] Words =
    [
        "호랑이", "고양이", "강아지", "토끼", "다람쥐", "여우", "사자", "펭귄", "부엉이", "거북이",
        "고래", "돌고래", "참새", "까치", "두루미", "판다", "수달", "하마", "코끼리", "기린",
        "사과", "포도", "딸기", "수박", "복숭아", "귤", "감자", "고구마", "별빛", "구름",
        "바람", "바다", "하늘", "무지개", "나무", "꽃잎", "달빛", "눈사람", "카드왕", "행운",
    ];

    // Tries per digit count before the names grow longer: short names are nicer, but never worth a long search.
    private const int TriesPerLength = 8;

    // Each word is tried more than twice. Eight digits leave a hundred million names per word, so only a game whose
    // word test forbids nearly every word gets an error.
    private const int MostTries = 100;

    /// <summary>A name that <paramref name="isTaken"/> does not know, in any letter case.</summary>
    public string Make(Func<string, bool> isTaken)
    {
        string[] words = [.. Words];
        lock (random)
        {
            random.Shuffle(words);
        }

        for (int attempt = 0; attempt < MostTries; attempt++)
        {
            int digits = Math.Min(4 + 2 * (attempt / TriesPerLength), 8);
            string word = words[attempt % words.Length];
            long drawn;
            lock (random)
            {
                drawn = random.NextInt64((long)Math.Pow(10, digits));
            }

            string number = drawn.ToString(new string('0', digits), CultureInfo.InvariantCulture);
            string name = word + number;
            if (Nickname.IsWellFormed(name) && !isForbidden(name) && !isTaken(name))
            {
                return name;
            }
        }

        throw new InvalidOperationException("No free nickname could be made: the word test forbade every one tried.");
    }

    /// <summary>A new account's public id, in the form of a random id.</summary>
    public string NewPublicId()
    {
        var bytes = new byte[16];
        lock (random)
        {
            random.NextBytes(bytes);
        }

        // The version and variant bits of a random id.
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes).ToString();
    }
}
