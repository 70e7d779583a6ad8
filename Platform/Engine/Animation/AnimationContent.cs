/*
 * Has Resources load ".anim" files through the clip parser, whose format errors name the file.
 */
using System.Runtime.CompilerServices;

namespace Engine;

static class AnimationContent
{
#pragma warning disable CA2255 // The engine assembly registers its own content loaders when it loads.
    /// <summary>
    /// The runtime calls this itself, so no caller is needed.
    /// </summary>
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() =>
        Resources.RegisterLoader(".anim", file => AnimationClip.Parse(File.ReadAllText(file), file));
}
