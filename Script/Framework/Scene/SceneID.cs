/*
 * Identifies scenes for lookup; SceneMgr reads NONE as no scene entered yet.
 */
namespace Quarnel.Scene;

public enum SceneID
{
    NONE = 0,
    CI = 1,
    INTRO = 2,
    GAME = 3,
    SCENARIO = 4,
    LOADING = 5,
    RESULT = 6,
    PVP = 7,
    SCENE_MAX = 8,
}
