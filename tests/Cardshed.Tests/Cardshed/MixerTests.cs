/*
 * Plays tiny hand-made clips through a Mixer and compares the samples that come out. Mix asks for
 * one buffer, and the next call goes on where the last one stopped, so the order of Play and Mix
 * calls matters.
 */
namespace Cardshed.Tests;

public sealed class MixerTests
{
    private readonly Mixer mixer = new();

    [Fact]
    public void Voices_add_up_at_their_volumes()
    {
        mixer.Play(new float[] { 0.5f, 0.5f }, volume: 0.5f, loop: false);
        mixer.Play(new float[] { 0.2f, -0.2f }, volume: 1, loop: false);

        // 0.5 × 0.5 + 0.2 is 0.45 and 0.25 - 0.2 is 0.05; by the third sample both voices have
        // ended.
        Assert.Equal([0.45f, 0.05f, 0], Mix(3), Tolerance);
    }

    [Fact]
    public void A_loud_mix_is_clipped_at_full_scale()
    {
        mixer.Play(new float[] { 0.9f, -0.9f }, volume: 1, loop: false);
        mixer.Play(new float[] { 0.9f, -0.9f }, volume: 1, loop: false);

        // The sums are 1.8 and -1.8, held at the limits.
        Assert.Equal([1f, -1f], Mix(2), Tolerance);
    }

    [Fact]
    public void A_one_shot_ends_while_a_loop_goes_round_across_buffers()
    {
        mixer.Play(new float[] { 0.1f, 0.2f, 0.3f }, volume: 1, loop: true);
        mixer.Play(new float[] { 0.5f }, volume: 1, loop: false);

        Assert.Equal([0.6f, 0.2f], Mix(2), Tolerance);
        // The first buffer used two samples of the loop, so this one begins with its third and
        // then wraps.
        Assert.Equal([0.3f, 0.1f, 0.2f, 0.3f, 0.1f], Mix(5), Tolerance);
        Assert.Equal(1, mixer.PlayingCount);
    }

    [Fact]
    public void A_stopped_voice_falls_silent_and_a_new_volume_applies_at_once()
    {
        var music = mixer.Play(new float[] { 0.5f }, volume: 1, loop: true);
        var effect = mixer.Play(new float[] { 0.25f }, volume: 1, loop: true);
        // Gets both voices going, so that the changes below act on sound already playing.
        Mix(1);

        music.Stop();
        effect.Volume = 2;

        Assert.Equal([0.5f, 0.5f], Mix(2), Tolerance);
        Assert.Equal(1, mixer.PlayingCount);
    }

    [Fact]
    public void A_clip_still_in_the_making_is_silent_and_then_plays_from_its_start()
    {
        var making = new TaskCompletionSource<ReadOnlyMemory<float>>();
        mixer.Play(making.Task, volume: 1, loop: true);
        mixer.Play(new float[] { 0.25f, 0.25f }, volume: 1, loop: false);

        Assert.Equal([0.25f, 0.25f], Mix(2), Tolerance);
        making.SetResult(new float[] { 0.1f, 0.2f });

        // Two samples passed while the clip was unfinished, yet it begins at 0.1: waiting does not
        // use up the clip.
        Assert.Equal([0.1f, 0.2f, 0.1f], Mix(3), Tolerance);
    }

    /// <summary>
    /// Values within the tolerance must share a hash code, hence the constant 0.
    /// </summary>
    private static IEqualityComparer<float> Tolerance { get; } =
        EqualityComparer<float>.Create((a, b) => Math.Abs(a - b) < 1e-6f, _ => 0);

    private float[] Mix(int count)
    {
        var output = new float[count];
        mixer.Fill(output);
        return output;
    }
}
