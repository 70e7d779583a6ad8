using System.Runtime.CompilerServices;
using Engine;

namespace Widgets;

/// <summary>Registers the widget layer's content as soon as the layer is used: ".png" images, ".atlas" indexes and its components for templates.</summary>
internal static class ContentLoaders
{
#pragma warning disable CA2255 // the layer registers its loaders before any template can name an atlas
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        Resources.RegisterLoader(".png", Texture2D.LoadPng);
        Resources.RegisterLoader(".atlas", UIAtlas.Read);
        ComponentRegistry.RegisterAssembly(typeof(ContentLoaders).Assembly);
    }
}
