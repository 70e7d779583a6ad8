using Engine;
using Quarnel.Common;
using Quarnel.Resource;
using Quarnel.Table;

namespace Quarnel.Actor.GameActor;

/// <summary>
/// The clip set-up that heroes, monsters and talk characters share: copying an animation template's
/// clips onto a model, mapping actions to animation rows, and giving each mapped clip its row's settings
/// and event keys once.
/// </summary>
public static class ActionClips
{
    const string EventFunction = "AnimEventKeyFunc";

    /// <summary>Copies the clips of the animation template at <paramref name="path"/> onto the model under their own names.</summary>
    public static bool CopyClips(GameObject? model, string path)
    {
        var source = ResourceMgr.Instance.SpawnGameObject(path);
        if (source is null)
        {
            Log.Info("Player - ChangeAnimList - Animation Object is null!!");
            return false;
        }
        var list = source.GetComponent<AnimList>();
        if (list is null)
        {
            Log.Info("Player - ChangeAnimList - AnimList is null!!");
            EngineObject.Destroy(source);
            return false;
        }
        var anim = model.Alive() ? model.GetComponent<Animation>() : null;
        if (anim is not null)
            foreach (var clip in list._AnimClips)
                if (clip is not null) anim.AddClip(clip, clip.name);
        EngineObject.Destroy(source);
        return true;
    }

    /// <summary>Maps the action of a table column number to an animation row, when the column holds one.</summary>
    public static void Map(Dictionary<ActionID, int> map, int actionNumber, int animationRow)
    {
        if (animationRow > 0) map[PlayerDefine.GetActionEnumValue(actionNumber)] = animationRow;
    }

    /// <summary>Applies each mapped row to its clip state on the model's root and gives each clip its event keys once.</summary>
    public static bool ApplyStates(GameObject? model, Dictionary<ActionID, int> map, Dictionary<string, int> texkeyEvents, string logName)
    {
        foreach (var entry in map)
        {
            var row = PlayerDefine.AnimationTableFromPlayerState(entry.Value);
            if (row is null)
            {
                Log.Info(logName + " - SetAnimState - AnimationTable is null!");
                return false;
            }
            var anim = model.Alive() ? model.GetComponent<Animation>() : null;
            if (anim is null)
            {
                Log.Info(logName + " - SetAnimState - Animation Component is null!");
                return false;
            }
            var state = anim[row.m_szAnimID];
            if (state is null)
            {
                Log.Info(string.Format("SetAnimState - {0} is not exist!!", row.m_szAnimID));
                return false;
            }
            state.wrapMode = (WrapMode)row.m_nWrapMode;
            state.blendMode = (AnimationBlendMode)row.m_nBlendMode;
            if (row.m_nAnimLayer > 0) state.layer = row.m_nAnimLayer;
            if (row.m_fAnimWeight > 0) state.weight = row.m_fAnimWeight;
            if (texkeyEvents.ContainsKey(row.m_szAnimID)) continue;
            bool added = false;
            int slots = Math.Min((int)TextEventKey.count, Math.Min(row.m_szTextEventKey.Length, row.m_fEventKeyTime.Length));
            for (int i = 0; i < slots; i++)
            {
                if (string.IsNullOrEmpty(row.m_szTextEventKey[i])) continue;
                state.clip.AddEvent(new AnimationEvent { time = row.m_fEventKeyTime[i], functionName = EventFunction, stringParameter = row.m_szTextEventKey[i] });
                added = true;
            }
            if (added) texkeyEvents[row.m_szAnimID] = texkeyEvents.Count;
        }
        return true;
    }
}
