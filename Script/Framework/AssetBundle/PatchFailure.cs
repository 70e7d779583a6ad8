namespace Quarnel.QAssetBundle;

/// <summary>The step of a patch that failed.</summary>
public enum PatchStage
{
    VersionFileAddress,
    VersionFile,
    ManifestAddress,
    Manifest,
    BundleAddress,
    Bundle,
}

/// <summary>
/// A failed patch step, sent to the title scene with NETWORK_ERROR (<see cref="Text"/> as the first parameter, the
/// record as the second) so that it can offer a retry: <see cref="AssetBundleMgr.RetryPatch"/> in place, or the
/// road back through the company-logo scene, whose next content check patches again.
/// </summary>
public sealed record PatchFailure(PatchStage Stage, string What, string Error)
{
    /// <summary>The line shown to the player.</summary>
    public string Text => Stage switch
    {
        PatchStage.VersionFileAddress or PatchStage.VersionFile => "클라이언트 버전 정보를 받지 못했습니다.",
        PatchStage.ManifestAddress or PatchStage.Manifest or PatchStage.BundleAddress => "패치 정보를 받지 못했습니다.",
        _ => "패치 파일을 받지 못했습니다.",
    };
}
