using Engine;

namespace Quarnel.Scene;

/// <summary>
/// What the title scene shows through its screen: the status line and the one panel that asks something of
/// the player. Both are kept here too, so the state of the title can be read while it runs.
/// </summary>
public sealed partial class IntroScene
{
    /// <summary>The status line under the title.</summary>
    public string StatusText { get; private set; } = "";

    /// <summary>The panel asking something of the player now.</summary>
    public IntroPrompt Prompt { get; private set; }

    /// <summary>The notice text shown with <see cref="IntroPrompt.Notice"/>, or the download size of the prompt.</summary>
    public string PromptText { get; private set; } = "";

    /// <summary>The download gauge, 0 to 1.</summary>
    public float AssetGauge { get; private set; }

    private void SetStatus(string text) => StatusText = text;

    private void Show(IntroPrompt prompt, string text = "")
    {
        Prompt = prompt;
        PromptText = text;
    }

    private void Hide(IntroPrompt prompt)
    {
        if (Prompt == prompt) Show(IntroPrompt.None);
    }

    private void ShowTerms() => Show(IntroPrompt.Terms);
    private void ShowLoginChoice() => Show(IntroPrompt.Login);
    private void HideLoginChoice() => Hide(IntroPrompt.Login);
    private void ShowNickName() => Show(IntroPrompt.NickName);
    private void HideNickName() => Hide(IntroPrompt.NickName);
    private void ShowNickNameError() => Show(IntroPrompt.NickName, "overlap");
    private void ShowNotice(string info) => Show(IntroPrompt.Notice, info);
    private void ShowUpdate() => Show(IntroPrompt.Update);

    private void ShowDownload(string size)
    {
        _storageShort = false;
        Show(IntroPrompt.Download, size);
    }

    private void ShowStorageShortfall(string size)
    {
        _storageShort = true;
        Show(IntroPrompt.StorageShortfall, size);
    }

    private void ShowDownloading()
    {
        AssetGauge = 0;
        Show(IntroPrompt.Downloading);
    }

    private void SetAssetGauge(float value) => AssetGauge = value;

    private void HideAssetGauge() => Hide(IntroPrompt.Downloading);

    private void ShowStartButton() => Show(IntroPrompt.StartButton);

    /// <summary>The network-error popup; its close returns to the company-logo scene.</summary>
    private void OpenNetworkError(string what)
    {
        if (Prompt == IntroPrompt.NetworkError) return;
        Log.Warning("IntroScene - network error: " + what);
        Show(IntroPrompt.NetworkError, what);
    }
}
