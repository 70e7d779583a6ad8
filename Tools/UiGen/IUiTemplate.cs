namespace UiGen;

/// <summary>One interface template: where it goes under the resources folder and its tree.</summary>
public interface IUiTemplate
{
    /// <summary>Relative to Content/Resources, e.g. "Prefabs/UI/Popup/UIPopup_Hero.prefab".</summary>
    string Path { get; }

    UiNode Build();
}
