using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>
/// The hero popup's preview stage: the hero stands on "Pivot", turned a little towards the light, at the size of
/// canvas units (a hero two units tall stands 300 design pixels high).
/// </summary>
public sealed class HeroModel : IUiTemplate
{
    public string Path => "Prefabs/UI/ETC/HeroModel.prefab";

    public UiNode Build() =>
        new UiNode("HeroModel").At(0, 0).Scaled(150, 150, 150).Add(
            new UiNode("Pivot").At(0, 0).Rotated(6, 200, 0));
}
