namespace Quarnel.Common;

/// <summary>
/// A stored list written as null, or holding null entries, would break every walk over it; such lists read
/// as empty and such entries are dropped.
/// </summary>
internal static class PlayerRecordRepair
{
    public static void Repair(object record)
    {
        switch (record)
        {
            case UserCharacterData d:
                d.lstCharacter = Clean(d.lstCharacter);
                foreach (var c in d.lstCharacter)
                {
                    c.lstJob = Clean(c.lstJob);
                    c.lstSkill = Clean(c.lstSkill);
                    c.lstWeapon = Clean(c.lstWeapon);
                }
                break;
            case UserArtifactData d: d.lst = Clean(d.lst); break;
            case UserBuffData d: d._lstBuff ??= new(); break;
            case CouponData d: d.lstCoupon = Clean(d.lstCoupon); break;
            case UserQuestData d: d.lstQuest = Clean(d.lstQuest); break;
            case PurchaseData d: d.lstPurchase = Clean(d.lstPurchase); break;
        }
    }

    static List<T> Clean<T>(List<T>? list) where T : class
    {
        if (list is null) return new();
        list.RemoveAll(e => e is null);
        return list;
    }
}
