/*
 * Turns a sound table index or a clip name into playback on the engine's audio sources. Initialize
 * reads the stored volumes and creates the music source, and must come before any music is played.
 * Table sounds go from row to clip to source, and the row's distance, priority, spread and pitch
 * are then copied onto that source; sounds played by name skip the row. Effects pass through
 * FreeSource, which reuses an idle source where it can. Loaded clips are shared through
 * dic_soundPool, while music volume is kept in step by Update.
 */
using System.Numerics;
using Engine;
using Quarnel.Interface;
using Quarnel.Misc;
using Quarnel.Resource;
using Quarnel.Table;

namespace Quarnel.Sound;

/// <summary>
/// Plays the music on one source and the effects on a list of sources that grows only when every source is
/// busy. Clips are loaded once per clip name from "Sound/&lt;folder&gt;/" and kept for the whole run.
/// </summary>
public sealed class SoundMgr : QMonoSingleton<SoundMgr>, ICommonMgr
{
    /// <summary>
    /// The two keys name the player's saved volumes, so renaming one makes the saved value
    /// unreachable and the volume falls back to full.
    /// </summary>
    public const string BGM_VOLUME_KEY = "OPTION_BGM_VOLUME";
    public const string EFF_VOLUME_KEY = "OPTION_EFF_VOLUME";
    public const string FolderBGM = "BGM";
    public const string FolderEffect = "Effect";
    public const string FolderUI = "UI";
    /// <summary>
    /// Ends in a slash because it is joined directly to a clip name, unlike the folder names above,
    /// which LoadSound surrounds with slashes itself.
    /// </summary>
    public const string BuiltInFolder = "NoneAssetRes/";
    public const string IntroBgmName = "Title_BGM";

    /// <summary>
    /// Keys are bare clip names compared by ordinal, so upper and lower case count as different
    /// clips.
    /// </summary>
    private readonly Dictionary<string, AudioClip> dic_soundPool = new(StringComparer.Ordinal);
    private AudioSource? bgmSound;
    private readonly List<AudioSource> sfxSounds = new();
    /// <summary>
    /// Read when an effect starts, so a change applies from the next effect on; one already playing
    /// keeps its volume.
    /// </summary>
    private float defaultVolume = 1.0f;
    private float defaultVolumeBGM = 1.0f;

    public float EffVolume { get => defaultVolume; set => defaultVolume = value; }
    public float BGMVolume { get => defaultVolumeBGM; set => defaultVolumeBGM = value; }

    /// <summary>The music source, or null before initialisation.</summary>
    public AudioSource? BgmSource => bgmSound;

    /// <summary>Clips loaded so far; bounded by the game's sounds, as every clip is kept.</summary>
    public int CachedClipCount => dic_soundPool.Count;

    /// <summary>The effect sources in creation order.</summary>
    public IReadOnlyList<AudioSource> SfxSources => sfxSounds;

    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        // The check keeps a repeated Initialize from adding a second listener to the same object.
        if (gameObject.GetComponent<AudioListener>() is null) gameObject.AddComponent<AudioListener>();
        defaultVolumeBGM = StoredSettings.GetFloat(BGM_VOLUME_KEY, 1.0f);
        defaultVolume = StoredSettings.GetFloat(EFF_VOLUME_KEY, 1.0f);
        CreateBGM();
        return true;
    }

    public void Terminate() => Release();

    /// <summary>
    /// Keeps a music source that is still alive and just sets its options again, so calling this
    /// twice does not leave two sources. The source hangs below the manager's object.
    /// </summary>
    public void CreateBGM()
    {
        if (!bgmSound.Alive())
        {
            var go = new GameObject("bgmSound");
            go.transform.SetParent(transform, false);
            bgmSound = go.AddComponent<AudioSource>();
        }
        bgmSound.rolloffMode = AudioRolloffMode.Linear;
        bgmSound.playOnAwake = false;
    }

    public AudioSource CreateSFX() => AddSfxSource(null);

    public AudioSource CreateSFX(Vector3 pos) => AddSfxSource(pos);

    private AudioSource AddSfxSource(Vector3? pos)
    {
        var go = new GameObject("sfxSound");
        go.transform.SetParent(transform, false);
        // Set after parenting, as this is a world position. Without one, the source stays where
        // the manager is.
        if (pos is Vector3 p) go.transform.position = p;
        var source = go.AddComponent<AudioSource>();
        source.rolloffMode = AudioRolloffMode.Linear;
        source.loop = false;
        source.playOnAwake = false;
        // Holds until a table row sets its own distance through ApplyRow.
        source.maxDistance = 80;
        sfxSounds.Add(source);
        return source;
    }

    /// <summary>The clip of that name, cached by name whatever folder it first came from.</summary>
    public AudioClip? LoadSound(string? _name, string _folder)
    {
        // A null name would make the dictionary lookup throw, so it is treated as empty.
        _name ??= "";
        if (dic_soundPool.TryGetValue(_name, out var cached)) return cached;
        if (ResourceMgr.Instance.LoadResource("Sound/" + _folder + "/" + _name) is not AudioClip clip)
        {
            // Failures are not stored, so the next request for this name tries the load again.
            Log.Error("LoadSound() - sound load fail - " + _name);
            return null;
        }
        dic_soundPool[_name] = clip;
        return clip;
    }

    /// <summary>
    /// Needs a table row, a loadable clip and a live music source; missing any of them logs an
    /// error and returns false, leaving the music already on the source untouched.
    /// </summary>
    public bool PlayBgm(int _soundTbIdx, bool _loop)
    {
        var row = QTableHelper.GetSoundTable(_soundTbIdx);
        if (row is null)
        {
            Log.Error("PlayBgm() - table load fail");
            return false;
        }
        var clip = LoadSound(row.m_szResourceName, FolderBGM);
        if (clip is null || !bgmSound.Alive())
        {
            Log.Error("PlayBgm() - play bgm fail");
            return false;
        }
        // Source settings are written when the clip changes. For the clip already in place, Play
        // is called again and its loop flag and row settings stay as they were.
        if (bgmSound.clip != clip)
        {
            bgmSound.Stop();
            bgmSound.name = clip.name;
            bgmSound.clip = clip;
            bgmSound.time = 0;
            bgmSound.loop = _loop;
            bgmSound.volume = row.m_fVolume * defaultVolumeBGM;
            ApplyRow(bgmSound, row);
        }
        bgmSound.Play();
        return true;
    }

    public bool PlayBgm(string _name, bool _loop)
    {
        var clip = LoadSound(_name, FolderBGM);
        if (clip is null || !bgmSound.Alive())
        {
            Log.Error("PlayBgm() - play bgm fail");
            return false;
        }
        // The clip is already on the source, so a scene may ask for its music repeatedly without
        // starting the track over.
        if (bgmSound.clip == clip) return true;
        StartMusic(clip, clip.name, _loop);
        return true;
    }

    /// <summary>The title music from the built-in folder, which plays before any bundle is open.</summary>
    public bool IntroBgm()
    {
        // Goes round LoadSound because the built-in path has no "Sound/" prefix, yet shares its
        // cache, so the title clip is loaded once.
        if (!dic_soundPool.TryGetValue(IntroBgmName, out var clip))
        {
            clip = ResourceMgr.Instance.LoadResource(BuiltInFolder + IntroBgmName) as AudioClip;
            if (clip is not null) dic_soundPool[IntroBgmName] = clip;
        }
        if (clip is null || !bgmSound.Alive())
        {
            Log.Error("PlayBgm() - play bgm fail");
            return false;
        }
        if (bgmSound.clip == clip) return true;
        // There is no table row here, so fixed values replace whatever an earlier row left on the
        // source.
        bgmSound.minDistance = 1;
        bgmSound.maxDistance = 500;
        bgmSound.priority = 128;
        bgmSound.spread = 0;
        bgmSound.pitch = 1;
        StartMusic(clip, IntroBgmName, true);
        return true;
    }

    /// <summary>
    /// Callers must have checked that the music source is alive. Stopping, swapping the clip and
    /// rewinding come before Play, so the new track starts from its beginning and not from the old
    /// one's position.
    /// </summary>
    private void StartMusic(AudioClip clip, string sourceName, bool loop)
    {
        bgmSound!.Stop();
        bgmSound.name = sourceName;
        bgmSound.clip = clip;
        bgmSound.time = 0;
        bgmSound.loop = loop;
        bgmSound.volume = defaultVolumeBGM;
        bgmSound.Play();
    }

    public void StopBgm() { if (bgmSound.Alive()) bgmSound.Stop(); }
    public void PauseBgm() { if (bgmSound.Alive()) bgmSound.Pause(); }
    public void UnPauseBgm() { if (bgmSound.Alive()) bgmSound.UnPause(); }

    public bool PlaySFX(int _soundTbIdx, Vector3 pos) => PlayRow(_soundTbIdx, FolderEffect, pos);

    public bool PlaySFX(int _soundTbIdx) => PlayRow(_soundTbIdx, FolderEffect, null);

    public bool PlaySFXUI(int _soundTbIdx) => PlayRow(_soundTbIdx, FolderUI, null);

    /// <summary>
    /// A failed load arrives in PlayPlain as null and comes back as false.
    /// </summary>
    public bool PlaySFX(string _name) => PlayPlain(LoadSound(_name, FolderEffect));

    /// <summary>An interface sound from the built-in folder, not cached.</summary>
    public bool PlaySFXUIUnLoad(string _resourceName) =>
        PlayPlain(ResourceMgr.Instance.LoadResource(BuiltInFolder + _resourceName) as AudioClip);

    /// <summary>
    /// Resolves row and clip before taking a source, so a bad index or missing clip does not add a
    /// source to the list.
    /// </summary>
    private bool PlayRow(int soundTbIdx, string folder, Vector3? pos)
    {
        var row = QTableHelper.GetSoundTable(soundTbIdx);
        if (row is null)
        {
            Log.Error("PlaySFX() - table load fail");
            return false;
        }
        var clip = LoadSound(row.m_szResourceName, folder);
        if (clip is null)
        {
            Log.Error("PlaySFX() - play SFX fail");
            return false;
        }
        // The row's volume is scaled by the player's setting: a row at 0.5 with the setting at 0.6
        // plays at 0.3.
        var source = PrepareEffect(clip, row.m_fVolume * defaultVolume, pos);
        // Has to follow PrepareEffect, which picks the source, and come before playback, because a
        // reused source still carries the values of its previous sound.
        ApplyRow(source, row);
        source.PlayOneShot(clip);
        return true;
    }

    private bool PlayPlain(AudioClip? clip)
    {
        if (clip is null)
        {
            Log.Error("PlaySFX() - play SFX fail");
            return false;
        }
        PrepareEffect(clip, defaultVolume, null).PlayOneShot(clip);
        return true;
    }

    private AudioSource PrepareEffect(AudioClip clip, float volume, Vector3? pos)
    {
        var source = FreeSource(pos);
        source.name = clip.name;
        source.clip = clip;
        source.time = 0;
        source.volume = volume;
        return source;
    }

    /// <summary>
    /// Shared by music and effects. Volume is left out because the two scale it by different
    /// settings.
    /// </summary>
    private static void ApplyRow(AudioSource source, SoundTable row)
    {
        source.minDistance = row.m_nMinDistance;
        source.maxDistance = row.m_nMaxDistance;
        source.priority = row.m_nPriority;
        source.spread = row.m_fSpread;
        source.pitch = row.m_fPitch;
    }

    /// <summary>The first effect source that is not playing; a new one when all are busy (placed only when new).</summary>
    private AudioSource FreeSource(Vector3? pos)
    {
        // With three sources of which two are busy, the third is returned; with all three busy, a
        // fourth is added. Sources that have been destroyed are passed over.
        foreach (var s in sfxSounds)
            if (s.Alive() && !s.isPlaying) return s;
        return AddSfxSource(pos);
    }

    protected override void Update()
    {
        // Pushes the current setting onto the music source, so moving a volume slider is heard
        // while the track plays. Writing on a difference alone avoids setting the same value every
        // frame.
        if (bgmSound.Alive() && bgmSound.volume != defaultVolumeBGM) bgmSound.volume = defaultVolumeBGM;
    }
}
