/*
 * Checks PlayerJsonWriter.TryWrite and PlayerJson.Write by demanding the exact text JsonSerializer
 * produces for the same record. Records pairs each listed record type with each Fill; for a pair,
 * Make builds the record by reflection and the theory compares both outputs with that reference. A
 * new field on a listed type is picked up without a change here, and one whose type Make cannot
 * fill makes the filled cases throw.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using Quarnel.Common;
using Xunit;

namespace Game.Tests.PlayerData;

/// <summary>The records' writer against the serialiser's own text of the same record, field by field.</summary>
public class RecordWriterTests
{
    /// <summary>
    /// NullEntries nulls string fields as well as the middle entry of lists whose items are not
    /// int. A record nested in a list is filled as Every, whichever filling the outer record has.
    /// </summary>
    public enum Fill { Defaults, Every, NullLists, NullEntries, EveryAsciiCharacter }

    /// <summary>
    /// Code points 0 to 127, so control characters, quotes and the backslash all pass through the
    /// escaping.
    /// </summary>
    static readonly string AllAscii = new(Enumerable.Range(0, 128).Select(c => (char)c).ToArray());

    /// <summary>A record of that type with every field set by reflection, so a field the writer leaves out shows.</summary>
    static object Make(Type type, Fill fill, ref int counter)
    {
        var record = Activator.CreateInstance(type)!;
        if (fill == Fill.Defaults) return record;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Passed by reference into nested records, so the numbers keep rising through the
            // whole tree. The first field gets 1, which makes an int 1 * 7 - 50 = -43; from 8 on
            // ints are positive, 8 * 7 - 50 = 6.
            counter++;
            var t = field.FieldType;
            if (t == typeof(int)) field.SetValue(record, counter * 7 - 50);
            else if (t == typeof(long)) field.SetValue(record, 639_087_264_000_000_000L + counter);
            else if (t == typeof(double)) field.SetValue(record, 98_765_432_109.5 + counter / 3.0);
            else if (t == typeof(bool)) field.SetValue(record, counter % 2 == 0);
            else if (t == typeof(string)) field.SetValue(record, fill switch
            {
                Fill.NullEntries => null,
                Fill.EveryAsciiCharacter => AllAscii,
                _ => "용사 <&> \"" + counter + "\"\u00e9\U0001F600",
            });
            else if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            {
                if (fill == Fill.NullLists) { field.SetValue(record, null); continue; }
                var item = t.GetGenericArguments()[0];
                var list = (IList)Activator.CreateInstance(t)!;
                // Three entries put the null one between two filled ones, with a separator on
                // either side.
                for (int i = 0; i < 3; i++)
                {
                    if (item == typeof(int)) list.Add(counter * 100 + i);
                    else if (item == typeof(string)) list.Add(fill == Fill.NullEntries && i == 1 ? null : fill == Fill.EveryAsciiCharacter ? AllAscii : "COUPON-" + counter + "-" + i + "ㄱ");
                    else if (fill == Fill.NullEntries && i == 1) list.Add(null);
                    else list.Add(Make(item, Fill.Every, ref counter));
                }
                field.SetValue(record, list);
            }
            else throw new InvalidOperationException($"{type.Name}.{field.Name}: a field type this test does not fill");
        }
        return record;
    }

    public static TheoryData<Type, Fill> Records()
    {
        var data = new TheoryData<Type, Fill>();
        foreach (var type in new[] { typeof(UserData), typeof(UserCharacterData), typeof(UserArtifactData), typeof(UserBuffData), typeof(UserStageInfo),
                     typeof(DayPackData), typeof(CouponData), typeof(UserQuestData), typeof(DeviceData), typeof(ArenaData) })
            foreach (var fill in Enum.GetValues<Fill>())
                data.Add(type, fill);
        return data;
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Every_record_is_written_as_the_serialiser_writes_it(Type type, Fill fill)
    {
        int counter = 0;
        var record = Make(type, fill, ref counter);
        var expected = JsonSerializer.Serialize(record, type, PlayerJsonContext.Default);

        Assert.Equal(expected, PlayerJsonWriter.TryWrite(record));
        Assert.Equal(expected, PlayerJson.Write(record));
    }
}
