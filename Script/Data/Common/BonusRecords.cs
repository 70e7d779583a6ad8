namespace Quarnel.Common;

/// <summary>The summed artifact bonuses, each in percent.</summary>
public class ArtifactStatData
{
    public double GoldDrop;
    public double Att;
    public double HP;
    public double CriD;
    public double SecondAD;
    public double ThirdAD;
    public double MonsterHP;
    public double BossHP;
    public double ItemDrop;
    public double LoginGold;
}

/// <summary>The summed bought-buff bonuses in percent.</summary>
public class BuffStatData
{
    public double Att;
    public double HP;
    public double GoldDrop;
}
