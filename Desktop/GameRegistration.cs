using Engine;

namespace Desktop;

/// <summary>Makes the components of every layer and of the game usable in templates and levels.</summary>
static class GameRegistration
{
    public static void RegisterAll()
    {
        ComponentRegistry.RegisterAssembly(typeof(Runtime).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(GameRegistration).Assembly);
        // Referenced layers: load them by name so this host needs no edit when they gain components.
        foreach (var name in new[] { "Widgets", "Quarnel.Script" })
        {
            try { ComponentRegistry.RegisterAssembly(System.Reflection.Assembly.Load(name)); }
            catch (FileNotFoundException) { Log.Warning($"Desktop - assembly {name} not found"); }
        }
    }
}
