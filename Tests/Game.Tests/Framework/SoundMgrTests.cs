/*
 * Exercises sound playback against a small table and generated clips. Start installs the content,
 * creates the host and boots it, and the tests then drive SoundMgr directly or through scene
 * changes. Frames are stepped by hand, so a clip ends or a volume is reapplied only when a test
 * advances the host. Results are read from the audio sources and from captured log lines.
 */
using Xunit;
using System.Numerics;
using Engine;
using Quarnel.Sound;
using Quarnel.Table;

namespace Game.Tests.Framework;

public class SoundMgrTests
{
    /// <summary>
    /// The tables and clips are installed before the host exists, and beforeBoot runs between
    /// creating the host and booting it, which is the place to plant settings that start-up reads.
    /// The caller owns both returned objects. The tests declare content first, so the host is
    /// disposed before the content it uses.
    /// </summary>
    static (ContentFixture content, FrameworkHost fw) Start(Action? beforeBoot = null)
    {
        var content = new ContentFixture();
        SoundTableFixture.Install(content);
        var fw = new FrameworkHost();
        beforeBoot?.Invoke();
        fw.Boot();
        return (content, fw);
    }

    [Fact]
    public void Busy_sources_make_new_ones_and_an_idle_source_is_reused()
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        var sound = SoundMgr.Instance;
        Assert.True(sound.PlaySFX(SoundTableFixture.Hit));
        Assert.True(sound.PlaySFX(SoundTableFixture.Hit, new Vector3(5, 0, 0)));
        // The first effect is still playing when the second is requested, so a second source is
        // needed.
        Assert.Equal(2, sound.SfxSources.Count);
        Assert.Equal(new Vector3(5, 0, 0), sound.SfxSources[1].transform.position);

        // One second outlasts the 0.5 s clip, so both sources are idle and the next call can take
        // the first one.
        fw.Host.StepSeconds(1f);
        Assert.True(sound.PlaySFX(SoundTableFixture.Hit, new Vector3(9, 0, 0)));
        Assert.Equal(2, sound.SfxSources.Count);
        Assert.True(sound.SfxSources[0].isPlaying);
        // The reused source is expected at its local origin, although the call passed (9, 0, 0).
        Assert.Equal(Vector3.Zero, sound.SfxSources[0].transform.localPosition);
        var first = sound.SfxSources[0];
        // Volume 0.5, maximum distance 40 and pitch 1.5 are the values in the table row for Hit.
        Assert.Equal(0.5f, first.volume);
        Assert.Equal(40, first.maxDistance);
        Assert.Equal(1.5f, first.pitch);
    }

    [Fact]
    public void The_row_volume_lasts_until_the_next_frame_sets_the_music_volume()
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        var sound = SoundMgr.Instance;
        sound.BGMVolume = 0.5f;
        Assert.True(sound.PlayBgm(SoundTableFixture.Bgm, true));
        // The row volume scales the music volume for the moment: 0.8 x 0.5 = 0.4. The next frame
        // writes the plain 0.5 back.
        Assert.Equal(0.4f, sound.BgmSource!.volume, 5);
        Assert.True(sound.BgmSource.loop);
        fw.Host.Step();
        Assert.Equal(0.5f, sound.BgmSource.volume);
    }

    [Fact]
    public void The_same_music_again_restarts_by_table_and_is_left_alone_by_name()
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        var sound = SoundMgr.Instance;
        sound.PlayBgm(SoundTableFixture.Bgm, true);
        // Volume and loop are set to values the table call would not choose, so the checks below
        // show that restarting the same clip leaves both untouched.
        sound.BgmSource!.volume = 0.1f;
        sound.BgmSource.loop = false;

        Assert.True(sound.PlayBgm(SoundTableFixture.Bgm, true));
        Assert.Equal(0.1f, sound.BgmSource.volume);
        Assert.False(sound.BgmSource.loop);
        Assert.True(sound.BgmSource.isPlaying);

        // Stopping first makes the difference visible: by name the call still returns true for the
        // current clip but does not start it again.
        sound.BgmSource.Stop();
        Assert.True(sound.PlayBgm("BGM_Test", true));
        Assert.False(sound.BgmSource.isPlaying);
    }

    [Fact]
    public void The_title_music_comes_from_the_built_in_folder_and_loops()
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        var sound = SoundMgr.Instance;
        Assert.True(sound.IntroBgm());
        Assert.Equal("Title_BGM", sound.BgmSource!.name);
        Assert.True(sound.BgmSource.loop);
        Assert.True(sound.BgmSource.isPlaying);
        // The same rule holds for the title music: a repeated request succeeds without restarting
        // the stopped source.
        sound.BgmSource.Stop();
        Assert.True(sound.IntroBgm());
        Assert.False(sound.BgmSource.isPlaying);
        Assert.True(sound.PlaySFXUIUnLoad("UI_Button_Click"));
    }

    [Fact]
    public void A_missing_clip_logs_the_load_failure_and_then_the_play_failure()
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        using var cap = Log.Capture();
        Assert.False(SoundMgr.Instance.PlaySFX(SoundTableFixture.Missing));
        // The row for Missing exists but its clip does not, so loading logs first and the play
        // call then logs its own failure. Index 12345 below has no row, which ends earlier with a
        // single table line.
        Assert.Equal(new[] { "LoadSound() - sound load fail - SE_Nowhere", "PlaySFX() - play SFX fail" }, cap.Lines(LogLevel.Error));
        cap.Clear();
        Assert.False(SoundMgr.Instance.PlayBgm(12345, true));
        Assert.False(SoundMgr.Instance.PlaySFXUI(12345));
        Assert.Equal(new[] { "PlayBgm() - table load fail", "PlaySFX() - table load fail" }, cap.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_clip_name_in_two_folders_resolves_to_the_first_loaded()
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        var effect = SoundMgr.Instance.LoadSound("Shared", SoundMgr.FolderEffect);
        // Asking for the UI folder still returns the effect clip, because the name was already
        // loaded. The lengths tell them apart: 0.3 s in Effect, 1.2 s in UI.
        Assert.Same(effect, SoundMgr.Instance.LoadSound("Shared", SoundMgr.FolderUI));
        Assert.Equal(0.3f, effect!.length, 2);
    }

    [Fact]
    public void The_stored_volumes_are_read_at_start_up()
    {
        var (content, fw) = Start(() =>
        {
            StoredSettings.SetFloat(SoundMgr.BGM_VOLUME_KEY, 0.25f);
            StoredSettings.SetFloat(SoundMgr.EFF_VOLUME_KEY, 0.75f);
        });
        using var _c = content; using var _f = fw;
        Assert.Equal(0.25f, SoundMgr.Instance.BGMVolume);
        Assert.Equal(0.75f, SoundMgr.Instance.EffVolume);
        Assert.NotNull(SoundMgr.Instance.GetComponent<AudioListener>());
        Assert.Equal("bgmSound", SoundMgr.Instance.BgmSource!.gameObject.name);
    }

    [Fact]
    public void The_title_scene_starts_the_title_music_and_the_loading_scene_stops_it()
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        var scenes = Quarnel.Scene.SceneMgr.Instance;
        scenes.SetScene(Quarnel.Scene.SceneID.INTRO, true);
        Assert.True(SoundMgr.Instance.BgmSource!.isPlaying);
        Assert.NotNull(QTableHelper.GetSoundTable(SoundTableFixture.Hit));
        scenes.SetScene(Quarnel.Scene.SceneID.LOADING, true);
        Assert.False(SoundMgr.Instance.BgmSource.isPlaying);
    }
}
