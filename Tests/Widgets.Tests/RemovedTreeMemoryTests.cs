using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Widgets;
using Xunit;

namespace Widgets.Tests;

public class RemovedTreeMemoryTests : WidgetFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_removed_interface_tree_is_not_kept_in_memory_by_the_layout(bool world)
    {
        if (world) new GameObject("UICamera").AddComponent<Camera>().transform.position = new Vector3(0, 0, -10);
        // Several trees walked at once, then fewer: the layout's spare per-tree records outlive the removed ones.
        var gone = MakeAndRemoveTrees(world, count: 4);
        Host.Step(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.All(gone, g => Assert.False(g.IsAlive, "a removed tree's object is still referenced by the layout"));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    List<WeakReference> MakeAndRemoveTrees(bool world, int count)
    {
        var trees = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            var owner = new GameObject("Monster" + i);
            var canvas = Child(owner, "HP_Bar");
            var root = canvas.AddComponent<UIRoot>();
            if (world)
            {
                canvas.transform.localScale = new Vector3(0.01f);
                root.renderMode = UIRenderMode.World;
                root.worldCameraName = "UICamera";
            }
            Widget<UISprite>(canvas, "Slider", Vector2.Zero, 100, 20).spriteName = "btn_blue_normal";
            trees.Add(owner);
        }
        Host.Step();
        Assert.All(trees, t => Assert.True(t.GetComponentInChildren<UIWidget>()!.isVisible));
        foreach (var t in trees) EngineObject.Destroy(t);
        return trees.Select(t => new WeakReference(t)).ToList();
    }
}
