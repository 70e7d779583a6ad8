/*
 * Cycles a sprite on the same object through a cached list of atlas sprite names. Each Update
 * refreshes that list if needed, turns elapsed time into frame steps and writes the current name
 * to the sprite. Pausing keeps the index and leftover time, so Play resumes from there.
 */
using Engine;

namespace Widgets;

/// <summary>Plays the atlas sprites whose names start with <see cref="namePrefix"/>, in name order, on its sprite.</summary>
public sealed class UISpriteAnimation : Behaviour
{
    readonly List<string> _frames = new();
    string _builtPrefix = "\0";
    UIAtlas? _builtAtlas;
    UISprite? _sprite;
    float _delta;
    int _index;
    bool _playing = true;

    public int framesPerSecond { get; set; } = 10;
    public string namePrefix { get; set; } = "";
    public bool loop { get; set; } = true;
    public bool isPlaying => _playing && enabled;
    public int frameIndex => _index;
    public int frames { get { BuildFrames(); return _frames.Count; } }

    /// <summary>
    /// Does not rewind: after a non-looping run has ended, call ResetToBeginning first, or the next
    /// step stops it again.
    /// </summary>
    public void Play() { _playing = true; enabled = true; }
    public void Pause() => _playing = false;

    /// <summary>Stops and goes back to the first frame.</summary>
    public void Stop()
    {
        _playing = false;
        ResetToBeginning();
    }

    public void ResetToBeginning()
    {
        _index = 0;
        _delta = 0;
        BuildFrames();
        if (_sprite is not null && _frames.Count > 0) _sprite.spriteName = _frames[0];
    }

    protected override void Awake() => _sprite = GetComponent<UISprite>();

    void BuildFrames()
    {
        _sprite ??= GetComponent<UISprite>();
        var atlas = _sprite?.activeAtlas;
        // Rebuilds only when the prefix or the atlas reference changes.
        if (_builtPrefix == namePrefix && _builtAtlas == atlas) return;
        _builtPrefix = namePrefix;
        _builtAtlas = atlas;
        _frames.Clear();
        if (atlas is not null) _frames.AddRange(atlas.GetListOfSprites(namePrefix));
    }

    protected override void Update()
    {
        // A rate of zero or less holds the current frame and keeps the division below valid.
        if (!_playing || framesPerSecond <= 0) return;
        BuildFrames();
        if (_sprite is null || _frames.Count == 0) return;
        _delta += Time.deltaTime;
        float rate = 1f / framesPerSecond;
        // At 10 frames per second, a 0.25 s update advances two frames and carries 0.05 s over.
        while (_delta >= rate)
        {
            _delta -= rate;
            if (_index + 1 >= _frames.Count)
            {
                if (!loop) { _playing = false; break; }
                _index = 0;
            }
            else _index++;
        }
        var name = _frames[_index];
        if (_sprite.spriteName != name) _sprite.spriteName = name;
    }
}
