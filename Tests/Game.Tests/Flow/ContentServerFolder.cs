using Engine;
using Quarnel.Common;
using Quarnel.QAssetBundle;

namespace Game.Tests.Flow;

/// <summary>Fills a local content server's folder from the game's bundle sources, as the content builder does.</summary>
static class ContentServerFolder
{
    public static VersionFile Build(string serverFolder) => ContentServerBuild.Build(ContentPaths.Bundles, serverFolder);
}
