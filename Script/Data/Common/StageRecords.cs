using Engine;

namespace Quarnel.Common;

/// <summary>One wave of a spawn point, edited on the spawn points of the levels.</summary>
[Serializable]
public class MonsterSpawnInfo
{
    /// <summary>The monsters of the wave in spawn order; a MONSTER_ID of 0 spawns nothing.</summary>
    public List<MonsterStatusInfo> MONSTER = new();
}

/// <summary>One monster to create: its ServantBaseTable and MonsterStatsTable rows.</summary>
[Serializable]
public class MonsterStatusInfo
{
    public int MONSTER_ID;
    public int MONSTER_STATUS;
}

/// <summary>One line of a drop roll table.</summary>
public class DropRateInfo
{
    /// <summary>Running sum of the drop rates up to and including this line.</summary>
    public int Rate;
    public int Idx;
}

/// <summary>The selected stage of the scenario screen.</summary>
public class StageData
{
    public int WorldTbID = (int)TABLE_IDX.WORLD_TABLE;
    public int ScenarioTbID = 800000000;
}

/// <summary>A formation of party slots placed in a level.</summary>
public class RAGION_INFO
{
    public GameObject? PIVOT;
    public GameObject?[] POS = new GameObject?[4];
}

/// <summary>One line of a talk or scenario dialogue.</summary>
public class SpeechInfo
{
    public int dir;
    public string characterName = "";
    public string characterImg = "";
    public string Text = "";
}
