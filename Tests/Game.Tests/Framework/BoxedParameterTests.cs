/*
 * Checks that boxed numbers are reused where that is possible: BoxedInts.Of gives one shared
 * object at 0 and 63 but a new one at 64 and -1, and an entity keeps its own box until its id
 * changes.
 */
using Quarnel.Actor;
using Quarnel.Scene;
using Xunit;

namespace Game.Tests.Framework;

public class BoxedParameterTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(63, true)]
    [InlineData(64, false)]
    [InlineData(-1, false)]
    public void Small_numbers_share_one_box_and_every_box_holds_its_number(int value, bool shared)
    {
        var a = BoxedInts.Of(value);
        var b = BoxedInts.Of(value);
        Assert.Equal(value, (int)a);
        Assert.Equal(value, (int)b);
        Assert.Equal(shared, ReferenceEquals(a, b));
    }

    [Fact]
    public void An_entitys_boxed_id_is_made_once_and_follows_a_new_id()
    {
        var e = new CountingEntity(ENTITY_TYPE.MONSTER, 200000005);
        // An id this large is past the shared boxes, so getting the same object twice shows that
        // the entity itself holds on to it.
        var first = e.BoxedId;
        Assert.Same(first, e.BoxedId);
        Assert.Equal(200000005, (int)first);

        e.SetEntityType(ENTITY_TYPE.MONSTER, 200000006);

        Assert.Equal(200000006, (int)e.BoxedId);
        Assert.Same(e.BoxedId, e.BoxedId);
        Assert.Equal(200000005, (int)first);
    }
}
