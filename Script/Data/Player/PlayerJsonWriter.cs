/*
 * Builds the JSON text of the player's records by hand. TryWrite picks the Write overload for the
 * record's type; that overload emits fixed key texts and values into a TextBuffer, and passes
 * nested lists to List with a delegate that writes one entry. The keys and their order are spelled
 * out here, so a field added to, renamed in or moved within a record class must be changed here
 * too, or it is missing from the saves or differs from what the reader expects. The buffer is kept
 * per thread between calls.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quarnel.Common;

/// <summary>
/// Writes the player's records as JSON text, character for character as <see cref="PlayerJsonContext"/> would
/// (fields in declaration order, no spaces, the serialiser's escaping, the texts of <see cref="EmptyTextConverter"/>
/// fields "" when null). It writes the text's characters straight into one reused buffer, where the serialiser
/// writes UTF-8 and converts it: every save of the game goes through here. Reading stays with the serialiser,
/// and a record type this writer does not know is left to it.
/// </summary>
internal static class PlayerJsonWriter
{
    /// <summary>
    /// One buffer per thread, so two threads writing at once do not share characters. It is created
    /// on first use in TryWrite, because an initialiser on a thread-static field runs for one
    /// thread only.
    /// </summary>
    [ThreadStatic] static char[]? t_buffer;

    // Compiled at full optimisation at once: saves are few and large, so the JIT's tiers would time them at
    // their slowest for many calls (the serialiser it replaces comes precompiled).
    const MethodImplOptions Optimised = MethodImplOptions.AggressiveOptimization;

    /// <summary>The record's text, or null for a type this writer does not know.</summary>
    [MethodImpl(Optimised)]
    public static string? TryWrite(object record)
    {
        var w = new TextBuffer(t_buffer ??= new char[16 * 1024]);
        // A record class without a case, such as PurchaseData, gives null, and PlayerJson.Write
        // then uses the serialiser. A new case needs every serialised field of its type written.
        switch (record)
        {
            case UserData d: Write(ref w, d); break;
            case UserCharacterData d: Write(ref w, d); break;
            case UserArtifactData d: Write(ref w, d); break;
            case UserBuffData d: Write(ref w, d); break;
            case UserStageInfo d: Write(ref w, d); break;
            case DayPackData d: Write(ref w, d); break;
            case CouponData d: Write(ref w, d); break;
            case UserQuestData d: Write(ref w, d); break;
            case DeviceData d: Write(ref w, d); break;
            case ArenaData d: Write(ref w, d); break;
            default: return null;
        }
        // Growing replaces the array, so the current one is stored back; otherwise each large
        // record would grow the buffer again from the old size.
        t_buffer = w.Buffer;
        return w.ToString();
    }

    /// <summary>
    /// The buffer is a struct and goes by ref in all these methods: a copy would advance its own
    /// length and keep its own grown array, and the caller would lose the text. Each key literal
    /// carries the comma before it, and the first carries the opening brace.
    /// </summary>
    [MethodImpl(Optimised)]
    static void Write(ref TextBuffer w, UserData d)
    {
        w.Raw("{\"NickName\":"); w.Text(d.NickName ?? "");
        w.Raw(",\"gold\":"); w.Number(d.gold);
        w.Raw(",\"ruby\":"); w.Number(d.ruby);
        w.Raw(",\"Year\":"); w.Number(d.Year);
        w.Raw(",\"Month\":"); w.Number(d.Month);
        w.Raw(",\"Day\":"); w.Number(d.Day);
        w.Raw(",\"AttendanceDay\":"); w.Number(d.AttendanceDay);
        w.Raw(",\"AD_Year\":"); w.Number(d.AD_Year);
        w.Raw(",\"AD_Month\":"); w.Number(d.AD_Month);
        w.Raw(",\"AD_Day\":"); w.Number(d.AD_Day);
        w.Raw(",\"Ad_Count\":"); w.Number(d.Ad_Count);
        w.Raw(",\"AD_ResetCount\":"); w.Number(d.AD_ResetCount);
        w.Raw(",\"Job_Mileage\":"); w.Number(d.Job_Mileage);
        w.Raw(",\"Weapon_Mileage\":"); w.Number(d.Weapon_Mileage);
        w.Raw('}');
    }

    [MethodImpl(Optimised)]
    static void Write(ref TextBuffer w, UserCharacterData d)
    {
        w.Raw("{\"lstCharacter\":"); List(ref w, d.lstCharacter, s_hero);
        w.Raw(",\"TotalBattlePower\":"); w.Text(d.TotalBattlePower ?? "");
        w.Raw('}');
    }

    static readonly Item<JobData> s_job = [MethodImpl(Optimised)] (ref TextBuffer w, JobData j) =>
    {
        w.Raw("{\"JobId\":"); w.Number(j.JobId);
        w.Raw(",\"JobLevel\":"); w.Number(j.JobLevel);
        w.Raw(",\"Count\":"); w.Number(j.Count);
        w.Raw('}');
    };

    static readonly Item<SkillData> s_skill = [MethodImpl(Optimised)] (ref TextBuffer w, SkillData s) =>
    {
        w.Raw("{\"SkillID\":"); w.Number(s.SkillID);
        w.Raw(",\"SkillLevel\":"); w.Number(s.SkillLevel);
        w.Raw('}');
    };

    static readonly Item<WeaponData> s_weapon = [MethodImpl(Optimised)] (ref TextBuffer w, WeaponData x) =>
    {
        w.Raw("{\"Id\":"); w.Number(x.Id);
        w.Raw(",\"Level\":"); w.Number(x.Level);
        w.Raw(",\"Count\":"); w.Number(x.Count);
        w.Raw('}');
    };

    /// <summary>
    /// The job, skill and weapon delegates are read when a hero is written, not when this field is
    /// initialised, so the order of the static fields does not matter.
    /// </summary>
    static readonly Item<CharacterData> s_hero = [MethodImpl(Optimised)] (ref TextBuffer w, CharacterData c) =>
    {
        w.Raw("{\"CharacterType\":"); w.Number(c.CharacterType);
        w.Raw(",\"SelectJob\":"); w.Number(c.SelectJob);
        w.Raw(",\"SelectWeapon\":"); w.Number(c.SelectWeapon);
        w.Raw(",\"lstJob\":"); List(ref w, c.lstJob, s_job);
        w.Raw(",\"lstSkill\":"); List(ref w, c.lstSkill, s_skill);
        w.Raw(",\"lstWeapon\":"); List(ref w, c.lstWeapon, s_weapon);
        w.Raw('}');
    };

    [MethodImpl(Optimised)]
    static void Write(ref TextBuffer w, UserArtifactData d)
    {
        w.Raw("{\"lst\":"); List(ref w, d.lst, s_artifact);
        w.Raw('}');
    }

    static readonly Item<ArtifactData> s_artifact = [MethodImpl(Optimised)] (ref TextBuffer w, ArtifactData a) =>
    {
        w.Raw("{\"ID\":"); w.Number(a.ID);
        w.Raw(",\"Level\":"); w.Number(a.Level);
        w.Raw(",\"Count\":"); w.Number(a.Count);
        w.Raw('}');
    };

    /// <summary>
    /// The loop is written out because List takes reference types only. The key is that of the
    /// field _lstBuff; the lstBuff property is marked JsonIgnore and must stay out of the text.
    /// </summary>
    [MethodImpl(Optimised)]
    static void Write(ref TextBuffer w, UserBuffData d)
    {
        w.Raw("{\"_lstBuff\":");
        if (d._lstBuff is not { } list) w.Raw("null");
        else
        {
            w.Raw('[');
            for (int i = 0; i < list.Count; i++)
            {
                if (i > 0) w.Raw(',');
                w.Number(list[i]);
            }
            w.Raw(']');
        }
        w.Raw('}');
    }

    [MethodImpl(Optimised)]
    static void Write(ref TextBuffer w, UserStageInfo d)
    {
        w.Raw("{\"curWorldID\":"); w.Number(d.curWorldID);
        w.Raw(",\"curStageCount\":"); w.Number(d.curStageCount);
        w.Raw(",\"MaxWorldID\":"); w.Number(d.MaxWorldID);
        w.Raw(",\"OpenWorldCount\":"); w.Number(d.OpenWorldCount);
        w.Raw('}');
    }

    [MethodImpl(Optimised)]
    static void Write(ref TextBuffer w, DayPackData d)
    {
        w.Raw("{\"Year\":"); w.Number(d.Year);
        w.Raw(",\"Month\":"); w.Number(d.Month);
        w.Raw(",\"Day\":"); w.Number(d.Day);
        w.Raw(",\"Count\":"); w.Number(d.Count);
        w.Raw(",\"VIP_Year\":"); w.Number(d.VIP_Year);
        w.Raw(",\"VIP_Month\":"); w.Number(d.VIP_Month);
        w.Raw(",\"VIP_Day\":"); w.Number(d.VIP_Day);
        w.Raw(",\"VIP_Count\":"); w.Number(d.VIP_Count);
        w.Raw(",\"Owed\":"); w.Number(d.Owed);
        w.Raw(",\"VIP_Owed\":"); w.Number(d.VIP_Owed);
        w.Raw('}');
    }

    /// <summary>
    /// Codes go through the plain list path, so a null code becomes null here and not "" as in the
    /// converter's fields; PlayerRecordRepair drops it on reading.
    /// </summary>
    [MethodImpl(Optimised)]
    static void Write(ref TextBuffer w, CouponData d)
    {
        w.Raw("{\"lstCoupon\":"); List(ref w, d.lstCoupon, s_text);
        w.Raw('}');
    }

    static readonly Item<string> s_text = [MethodImpl(Optimised)] (ref TextBuffer w, string text) => w.Text(text);

    [MethodImpl(Optimised)]
    static void Write(ref TextBuffer w, UserQuestData d)
    {
        w.Raw("{\"YY\":"); w.Number(d.YY);
        w.Raw(",\"MM\":"); w.Number(d.MM);
        w.Raw(",\"DD\":"); w.Number(d.DD);
        w.Raw(",\"lstQuest\":"); List(ref w, d.lstQuest, s_quest);
        w.Raw('}');
    }

    static readonly Item<QuestData> s_quest = [MethodImpl(Optimised)] (ref TextBuffer w, QuestData q) =>
    {
        w.Raw("{\"ID\":"); w.Number(q.ID);
        w.Raw(",\"Value\":"); w.Number(q.Value);
        // Both literals include the closing brace, so no separate one follows.
        w.Raw(q.IsRecive ? ",\"IsRecive\":true}" : ",\"IsRecive\":false}");
    };

    [MethodImpl(Optimised)]
    static void Write(ref TextBuffer w, DeviceData d)
    {
        w.Raw("{\"DeviceId\":"); w.Text(d.DeviceId ?? "");
        w.Raw('}');
    }

    /// <summary>
    /// ResetTick and TicketTime are long ticks and bind to the long overload directly; the int
    /// fields are widened to it.
    /// </summary>
    [MethodImpl(Optimised)]
    static void Write(ref TextBuffer w, ArenaData d)
    {
        w.Raw("{\"ResetTick\":"); w.Number(d.ResetTick);
        w.Raw(",\"TicketTime\":"); w.Number(d.TicketTime);
        w.Raw(",\"BATTLE_COUNT\":"); w.Number(d.BATTLE_COUNT);
        w.Raw(",\"Win\":"); w.Number(d.Win);
        w.Raw(",\"Lose\":"); w.Number(d.Lose);
        w.Raw(",\"Grade\":"); w.Number(d.Grade);
        w.Raw(",\"GradeGift\":"); w.Number(d.GradeGift);
        w.Raw('}');
    }

    /// <summary>
    /// A delegate type of its own, since Action cannot take a ref parameter.
    /// </summary>
    delegate void Item<T>(ref TextBuffer w, T item);

    /// <summary>A list of objects or texts: null as null, and each null entry as null.</summary>
    [MethodImpl(Optimised)]
    static void List<T>(ref TextBuffer w, List<T>? list, Item<T> item) where T : class
    {
        if (list is null) { w.Raw("null"); return; }
        w.Raw('[');
        for (int i = 0; i < list.Count; i++)
        {
            // The comma goes before each entry but the first, null entries included, so no
            // trailing comma can arise.
            if (i > 0) w.Raw(',');
            if (list[i] is { } entry) item(ref w, entry);
            else w.Raw("null");
        }
        w.Raw(']');
    }

    /// <summary>A growing character buffer; the text is made from it once at the end.</summary>
    struct TextBuffer(char[] buffer)
    {
        /// <summary>
        /// Count of characters written so far; whatever lies behind it in the reused array is left
        /// over from earlier records and never reaches ToString.
        /// </summary>
        int _length;
        public char[] Buffer { get; private set; } = buffer;

        public override readonly string ToString() => new(Buffer, 0, _length);

        /// <summary>
        /// Returns the free space behind the text, at least the asked size and usually more. It
        /// does not advance _length, so the caller adds what it wrote. Growth takes the larger of
        /// double the size and the exact need: with 16380 of 16384 used and 10 asked, the new array
        /// has 32768. A span taken before a growth points into the old array, so take a fresh one
        /// for each write.
        /// </summary>
        Span<char> Room(int atLeast)
        {
            if (Buffer.Length - _length < atLeast)
            {
                var bigger = new char[Math.Max(Buffer.Length * 2, _length + atLeast)];
                Buffer.AsSpan(0, _length).CopyTo(bigger);
                Buffer = bigger;
            }
            return Buffer.AsSpan(_length);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Raw(char c)
        {
            Room(1)[0] = c;
            _length++;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Raw(string text)
        {
            text.CopyTo(Room(text.Length));
            _length += text.Length;
        }

        public void Number(int value) => Number((long)value);

        /// <summary>Digits written here rather than through the framework's formatting: most of a record is numbers.</summary>
        public void Number(long value)
        {
            // Twenty characters fit the longest case, long.MinValue: a sign and 19 digits.
            var room = Room(20);
            int at = 0;
            ulong magnitude;
            if (value < 0)
            {
                room[at++] = '-';
                // Negating long.MinValue would overflow, so one is added before negating and again
                // after, as ulong: -9223372036854775808 becomes 9223372036854775807, then
                // 9223372036854775808.
                magnitude = (ulong)(-(value + 1)) + 1;
            }
            else magnitude = (ulong)value;
            // Starts at 1 so that zero still gives "0". For -120 the magnitude is 120 and the loop
            // sees 12 and 1, which makes 3 digits.
            int digits = 1;
            for (ulong rest = magnitude / 10; rest != 0; rest /= 10) digits++;
            // Digits come out lowest first, so they are filled from the right: for -120, index 3
            // gets 0, index 2 gets 2, index 1 gets 1, and the length grows by 4 with the sign.
            for (int i = at + digits - 1; i >= at; i--)
            {
                room[i] = (char)('0' + (int)(magnitude % 10));
                magnitude /= 10;
            }
            _length += at + digits;
        }

        /// <summary>The shortest text that reads back as the same double, as the serialiser writes it.</summary>
        public void Number(double value)
        {
            // NaN and the infinities have no JSON form. The exception leaves PlayerJson.Write
            // before the save queue is given anything, so the stored record stays as it was.
            if (!double.IsFinite(value)) throw new ArgumentException("a record holds a number JSON cannot carry", nameof(value));
            // The shortest round-trip form needs at most 24 characters, such as
            // -1.7976931348623157E+308, so 32 is enough and the returned bool can be ignored. The
            // invariant culture keeps the decimal separator a point.
            value.TryFormat(Room(32), out int n, default, CultureInfo.InvariantCulture);
            _length += n;
        }

        /// <summary>A quoted text; anything the serialiser would escape goes through its own encoder.</summary>
        public void Text(string value)
        {
            foreach (char c in value)
            {
                if (c is < ' ' or > '~' or '"' or '\\' or '&' or '\'' or '<' or '>' or '+' or '`')
                {
                    Raw('"');
                    Raw(JavaScriptEncoder.Default.Encode(value));
                    Raw('"');
                    return;
                }
            }
            Raw('"');
            Raw(value);
            Raw('"');
        }
    }
}
