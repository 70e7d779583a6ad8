using System.Collections;
using Engine;
using Services;

namespace Quarnel.Scene;

/// <summary>
/// The company-logo scene: plays the logo movie (a touch ends it), loads the title level and goes on to the
/// title scene. Every start begins here, and the network-error popup comes back here to retry.
/// </summary>
public sealed class CIScene : Scene
{
    public const string MovieName = "Tomvara_CI.mp4";
    public const string TitleLevelName = "Title01";

    public override SceneID GetSceneID() => SceneID.CI;

    public override bool OnEnter()
    {
        if (!base.OnEnter()) return false;
        CIProcess();
        return true;
    }

    public void CIProcess() => SceneMgr.Instance.StartCoroutine(CoCI());

    /// <summary>Plays the logo movie full screen on white; it ends by itself or at the first touch (a missing movie ends at once).</summary>
    public void PlayCI(Action onFinished) => MoviePlayer.Instance.Play(MovieName, onFinished);

    private IEnumerator CoCI()
    {
        bool finished = false;
        PlayCI(() => finished = true);
        yield return new WaitUntil(() => finished);
        yield return null;
        // Something else took the game elsewhere meanwhile: the logo does not pull it back to the title.
        if (SceneMgr.Instance.CurrentScene != this) yield break;
        yield return ChangeWorld();
    }

    /// <summary>The logo sequence without the movie: the title level, then the title scene.</summary>
    public IEnumerator ChangeWorld()
    {
        yield return Runtime.Current.Levels.LoadAsync(TitleLevelName);
        yield return WaitForEndOfFrame.Instance;
        SceneMgr.Instance.SetScene(SceneID.INTRO, false);
        yield return null;
    }
}
