/*
 * Checks the audio side of the engine: decoding WAV bytes, playing clips through sources, fading
 * by distance and loading through resources. `Wav` builds the files in memory, so the decoding
 * tests know every sample, and `NewSource` gives a source on its own object. The playback tests
 * step the host by set times and compare the playing state with the clip's length. The resource
 * test swaps the shared content root and puts it back afterwards.
 */
using System.Text;
using Xunit;

namespace Engine.Tests.Simulation;

public class AudioTests : EngineTestBase
{
    /// <summary>
    /// Builds a 16-bit PCM file with a 44-byte header. The RIFF size is 36 plus the sample bytes
    /// because it leaves out its own first 8 bytes. `samples` is interleaved, so its length counts
    /// values over both channels, not frames.
    /// </summary>
    static byte[] Wav(int channels, int rate, short[] samples)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF")); w.Write(36 + samples.Length * 2);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt ")); w.Write(16); w.Write((short)1); w.Write((short)channels);
        w.Write(rate); w.Write(rate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data")); w.Write(samples.Length * 2);
        foreach (var s in samples) w.Write(s);
        return ms.ToArray();
    }

    AudioSource NewSource() => new GameObject("src").AddComponent<AudioSource>();

    [Fact]
    public void A_wav_file_decodes_to_samples_with_its_length()
    {
        // Four values over two channels make two frames, and `samples` counts frames. 16384 out of
        // 32768 decodes to 0.5.
        var clip = AudioLoaders.ReadWav(Wav(2, 8000, new short[] { 16384, -16384, 0, 32767 }), "beep");
        Assert.Equal(2, clip.channels);
        Assert.Equal(2, clip.samples);
        Assert.Equal(0.5f, clip.Data[0], 3);
        Assert.Equal(-0.5f, clip.Data[1], 3);
        Assert.Equal(2f / 8000f, clip.length, 6);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' })]
    public void A_malformed_wav_is_refused_with_a_clear_error(byte[] bytes)
    {
        var e = Assert.Throws<InvalidDataException>(() => AudioLoaders.ReadWav(bytes, "bad"));
        Assert.StartsWith("bad:", e.Message);
    }

    [Theory]
    [InlineData("LIST")]
    [InlineData("data")]
    public void A_chunk_size_near_the_32_bit_limit_cannot_wrap_the_bounds_check(string chunk)
    {
        var good = Wav(1, 8000, new short[] { 1, 2, 3, 4 });
        // Insert a chunk claiming almost 2 GB right after the fmt chunk (12 + 8 + 16 bytes in).
        var bad = new List<byte>(good.Take(36));
        // The false size is 2147483632. Added to the 44 bytes before the chunk's content, it
        // passes the largest int, 2147483647, so a sum in 32 bits would turn negative and slip
        // under a length check.
        bad.AddRange(System.Text.Encoding.ASCII.GetBytes(chunk));
        bad.AddRange(BitConverter.GetBytes(0x7FFFFFF0));
        bad.AddRange(new byte[] { 1, 0, 2, 0 });
        // Returning normally is accepted too; only an exception of another type, or a message
        // without the name, fails the test.
        try { AudioLoaders.ReadWav(bad.ToArray(), "huge"); }
        catch (InvalidDataException e) { Assert.StartsWith("huge:", e.Message); }
    }

    [Fact]
    public void Overlapping_one_shots_sound_on_separate_voices_and_end_by_themselves()
    {
        var device = new NullAudioDevice();
        AudioSystem.Of(Runtime).Device = device;
        var src = NewSource();
        var clip = AudioClip.Create("hit", 4410, 1, 44100); // 0.1 s
        src.PlayOneShot(clip);
        Host.Step(2);
        src.PlayOneShot(clip);
        Assert.True(src.isPlaying);
        Assert.Equal(2, device.VoiceCount);
        // The first voice is two frames older, so 0.08 s takes it past its 0.1 s while the second
        // still sounds. Another 0.05 s ends the second as well.
        Host.StepSeconds(0.08f);
        Assert.Equal(1, device.VoiceCount);
        Assert.True(src.isPlaying);
        Host.StepSeconds(0.05f);
        Assert.Equal(0, device.VoiceCount);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void Play_pause_unpause_and_stop_keep_the_exact_state()
    {
        var src = NewSource();
        src.clip = AudioClip.Create("music", 44100, 1, 44100);
        src.loop = true;
        src.Play();
        Host.StepSeconds(0.5f);
        Assert.True(src.isPlaying);
        Assert.InRange(src.time, 0.45f, 0.55f);
        src.Pause();
        float at = src.time;
        Host.StepSeconds(0.5f);
        Assert.False(src.isPlaying);
        Assert.Equal(at, src.time);
        src.UnPause();
        // 0.5 s before the pause and 0.7 s after it make 1.2 s, which in a looping one-second clip
        // is about 0.2.
        Host.StepSeconds(0.7f);
        Assert.True(src.isPlaying);               // looped past the end
        Assert.InRange(src.time, 0.1f, 0.3f);
        src.Stop();
        Assert.False(src.isPlaying);
        Assert.Equal(0f, src.time);
    }

    [Fact]
    public void Play_on_wake_starts_the_clip_and_time_scale_zero_does_not_hold_sound()
    {
        var go = new GameObject("bgm");
        // The object stays inactive until the clip is set, so that waking finds something to play.
        go.SetActive(false);
        var src = go.AddComponent<AudioSource>();
        src.clip = AudioClip.Create("bgm", 44100, 1, 44100);
        go.SetActive(true);
        Assert.True(src.isPlaying);
        Runtime.Clock.timeScale = 0f;
        Host.StepSeconds(1.1f);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void Linear_roll_off_fades_between_min_and_max_distance()
    {
        var listener = new GameObject("ear").AddComponent<AudioListener>();
        var src = NewSource();
        src.spatialBlend = 1f;
        src.rolloffMode = AudioRolloffMode.Linear;
        src.minDistance = 1f;
        src.maxDistance = 11f;
        // Six units from the listener at the origin gives (11 - 6) / (11 - 1) = 0.5.
        src.transform.position = new System.Numerics.Vector3(6, 0, 0);
        Assert.Equal(0.5f, src.Attenuation(listener.transform.position), 3);
        src.transform.position = new System.Numerics.Vector3(20, 0, 0);
        Assert.Equal(0f, src.Attenuation(listener.transform.position));
    }

    [Fact]
    public void Wav_content_loads_through_resources()
    {
        var root = Path.Combine(DataDir, "content");
        Directory.CreateDirectory(Path.Combine(root, "Resources", "Sound", "Effect"));
        File.WriteAllBytes(Path.Combine(root, "Resources", "Sound", "Effect", "Ping.wav"), Wav(1, 22050, new short[2205]));
        // The root is static and outlives the test, so it is restored before the refresh, even
        // when an assertion fails.
        var previous = ContentPaths.Root;
        ContentPaths.Root = root;
        try
        {
            var clip = Resources.Load<AudioClip>("Sound/Effect/Ping");
            Assert.NotNull(clip);
            Assert.Equal(0.1f, clip!.length, 3);
        }
        finally { ContentPaths.Root = previous; Resources.Refresh(); }
    }
}
