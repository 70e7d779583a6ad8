using System.Text.Json;
using Engine;

namespace Services;

/// <summary>What the desktop host draws while a movie plays: a full-screen background with a fading, growing card.</summary>
public sealed class MovieState
{
    public bool Playing { get; internal set; }
    public string Name { get; internal set; } = "";
    public float Elapsed { get; internal set; }
    public float Duration { get; internal set; }
    public Color Background { get; internal set; } = Color.white;
    public string Title { get; internal set; } = "";
    public string Subtitle { get; internal set; } = "";
    public Color CardColor { get; internal set; } = Color.black;
    /// <summary>0 to 1: the card's opacity now.</summary>
    public float CardAlpha { get; internal set; }
    /// <summary>The card's size relative to its full size now.</summary>
    public float CardScale { get; internal set; } = 1f;
}

/// <summary>
/// The full-screen movie player. A movie is a content description (JSON under <see cref="Folder"/>, named
/// after the movie without its extension) of an animated card; it plays in unscaled time and a touch ends it.
/// </summary>
public sealed class MoviePlayer
{
    sealed class Description
    {
        public float Duration { get; set; } = 3f;
        public string Background { get; set; } = "FFFFFF";
        public string Title { get; set; } = "";
        public string Subtitle { get; set; } = "";
        public string CardColor { get; set; } = "000000";
        public float FadeIn { get; set; } = 0.5f;
        public float FadeOut { get; set; } = 0.5f;
        public float StartScale { get; set; } = 1f;
    }

    static readonly JsonSerializerOptions s_json = new() { PropertyNameCaseInsensitive = true };

    readonly FrameTicker _ticker;
    Description? _movie;
    Action? _onFinished;

    public MoviePlayer() => _ticker = new FrameTicker(Tick);

    public static MoviePlayer Instance { get; } = new();

    /// <summary>Where movie descriptions live; Content/Backend/Movies unless set.</summary>
    public string Folder
    {
        get => _folder ?? Path.Combine(ContentPaths.Root, "Backend", "Movies");
        set => _folder = value;
    }

    string? _folder;

    public MovieState State { get; } = new();

    public bool IsPlaying => State.Playing;

    /// <summary>
    /// Plays a movie such as "Tomvara_CI.mp4". False when its description is missing or unreadable; the
    /// finish callback then still runs, on the next frame, so the caller's flow goes on.
    /// </summary>
    public bool Play(string movieName, Action? onFinished = null)
    {
        var file = Path.Combine(Folder, Path.GetFileNameWithoutExtension(movieName) + ".json");
        Description? movie = null;
        try
        {
            movie = JsonSerializer.Deserialize<Description>(File.ReadAllText(file), s_json);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Error($"MoviePlayer - Play - {movieName}: {file} could not be read ({e.Message})");
        }
        if (movie is null || movie.Duration <= 0)
        {
            if (onFinished is not null) FrameTicker.Post(onFinished);
            return false;
        }
        // A movie already playing ends first, so its caller hears that it finished.
        Stop();
        _movie = movie;
        _onFinished = onFinished;
        State.Name = movieName;
        State.Duration = movie.Duration;
        State.Elapsed = 0;
        State.Background = Color.TryParseHex(movie.Background, out var bg) ? bg : Color.white;
        State.CardColor = Color.TryParseHex(movie.CardColor, out var cc) ? cc : Color.black;
        State.Title = movie.Title;
        State.Subtitle = movie.Subtitle;
        State.Playing = true;
        Animate();
        _ticker.Ensure();
        return true;
    }

    /// <summary>Ends the movie now, as a touch does.</summary>
    public void Stop()
    {
        if (!State.Playing) return;
        State.Playing = false;
        _movie = null;
        var done = _onFinished;
        _onFinished = null;
        done?.Invoke();
    }

    void Tick()
    {
        if (!State.Playing) return;
        var input = Runtime.Current.Input;
        bool touched = input.GetMouseButtonDown(0);
        for (int i = 0; i < input.touchCount && !touched; i++) touched = input.GetTouch(i).phase == TouchPhase.Began;
        State.Elapsed += FrameTicker.FrameSeconds;
        if (touched || State.Elapsed >= State.Duration)
        {
            Stop();
            return;
        }
        Animate();
    }

    void Animate()
    {
        var m = _movie!;
        float t = State.Elapsed, left = State.Duration - t;
        float alpha = 1f;
        if (m.FadeIn > 0 && t < m.FadeIn) alpha = t / m.FadeIn;
        if (m.FadeOut > 0 && left < m.FadeOut) alpha = MathF.Min(alpha, left / m.FadeOut);
        State.CardAlpha = Math.Clamp(alpha, 0f, 1f);
        State.CardScale = m.StartScale + (1f - m.StartScale) * Math.Clamp(t / State.Duration, 0f, 1f);
    }
}
