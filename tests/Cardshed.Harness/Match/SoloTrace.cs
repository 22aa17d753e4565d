using System.Buffers;
using System.Text;
using System.Text.Json;
using Cardshed.Game;

namespace Cardshed.Harness;

/// <summary>
/// One match written down as one line of JSON: its rules, and for every turn the table as the turn began, what was
/// paid and the shape in force after it, and at the end every player's rank.
/// </summary>
/// <remarks>
/// <c>{"seed":S,"rule":{…},"difficulty":"Hard","turns":[{"player":0,"isClockwise":false,"penalty":0,"open":"HeartSeven",
/// "shape":"Spade","hands":[[…],[…]],"drawPile":[…],"paid":[…],"named":"Spade"}],"ranks":["First","Last"]}</c>, with
/// <c>"cut":true</c> last when the match was abandoned, or <c>"fault":"…"</c> when it failed; a turn that the fault
/// broke off has no <c>paid</c> and no <c>named</c>. <c>open</c> is the printed open card and <c>shape</c> the shape
/// in force; <c>hands</c> hold each player's cards in hand order, in turn order; <c>drawPile</c> lists the draw pile
/// top first. <c>named</c> is the shape in force once the play has taken effect, which is the printed shape of the
/// last card paid unless a leading seven named another; it is null when the player drew.
/// </remarks>
public sealed class SoloTrace
{
    private readonly ArrayBufferWriter<byte> buffer = new();
    private readonly Utf8JsonWriter json;
    private bool inTurn;

    public SoloTrace(int seed, SoloMatchSetup setup)
        : this(seed, setup.Rule, setup.Difficulty)
    {
    }

    /// <param name="difficulty">The computer's strength; null where no computer plays, as online.</param>
    public SoloTrace(int seed, Rule rule, AiDifficulty? difficulty)
    {
        json = new Utf8JsonWriter(buffer);
        json.WriteStartObject();
        json.WriteNumber("seed", seed);
        json.WritePropertyName("rule");
        json.WriteRawValue(rule.Serialize());
        if (difficulty is { } strength)
        {
            json.WriteString("difficulty", strength.ToString());
        }
        else
        {
            json.WriteNull("difficulty");
        }

        json.WriteStartArray("turns");
    }

    /// <summary>The table as a turn begins.</summary>
    public void BeginTurn(GameManagerBase manager)
    {
        var open = manager.CurrentCard!;
        json.WriteStartObject();
        json.WriteNumber("player", manager.CurrentTurn);
        json.WriteBoolean("isClockwise", manager.IsClockwise);
        json.WriteNumber("penalty", manager.PenaltyCount);
        json.WriteString("open", open.GetCardInfo().ToString());
        json.WriteString("shape", open.CardShape.ToString());
        json.WriteStartArray("hands");
        foreach (var player in manager.PlayerControls)
        {
            Cards(null, player.CardControl.Cards);
        }

        json.WriteEndArray();
        Cards("drawPile", manager.ReadyCards);
        inTurn = true;
    }

    /// <summary>What the turn's player paid, nothing for a draw, and the shape in force after it.</summary>
    public void EndTurn(IReadOnlyList<Card> paid, CardShape? named)
    {
        Cards("paid", paid);
        if (named is { } shape)
        {
            json.WriteString("named", shape.ToString());
        }
        else
        {
            json.WriteNull("named");
        }

        json.WriteEndObject();
        inTurn = false;
    }

    /// <summary>The line, without its line break. The trace takes no more turns afterwards.</summary>
    public string Finish(IEnumerable<Rank> ranks, bool cut, string? fault = null)
    {
        if (inTurn)
        {
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteStartArray("ranks");
        foreach (var rank in ranks)
        {
            json.WriteStringValue(rank.ToString());
        }

        json.WriteEndArray();
        if (cut)
        {
            json.WriteBoolean("cut", true);
        }

        if (fault is not null)
        {
            json.WriteString("fault", fault);
        }

        json.WriteEndObject();
        json.Flush();
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private void Cards(string? name, IReadOnlyList<Card> cards)
    {
        if (name is null)
        {
            json.WriteStartArray();
        }
        else
        {
            json.WriteStartArray(name);
        }

        foreach (var card in cards)
        {
            json.WriteStringValue(card.CardName);
        }

        json.WriteEndArray();
    }
}
