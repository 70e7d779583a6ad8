using Backend;
using Engine;
using Quarnel.UI;

namespace Quarnel.Scene;

/// <summary>
/// What the title scene shows through its screen: the status line and the one panel that asks something of
/// the player. Both are kept here too, so the state of the title can be read while it runs.
/// </summary>
public sealed partial class IntroScene
{
    public const string NetworkErrorPopup = "UIPopup_NetworkError";

    /// <summary>The status line under the title.</summary>
    public string StatusText { get; private set; } = "";

    /// <summary>The panel asking something of the player now.</summary>
    public IntroPrompt Prompt { get; private set; }

    /// <summary>The notice text shown with <see cref="IntroPrompt.Notice"/>, or the download size of the prompt.</summary>
    public string PromptText { get; private set; } = "";

    /// <summary>The download gauge, 0 to 1.</summary>
    public float AssetGauge { get; private set; }

    /// <summary>The title screen while it is the current screen.</summary>
    private static UI_Intro? Screen => UIMgr.HasInstance ? UIMgr.Instance.CurrentUI as UI_Intro : null;

    private void SetStatus(string text)
    {
        StatusText = text;
        Screen?.LoadingInfoSetting(text);
    }

    private void Show(IntroPrompt prompt, string text = "")
    {
        Prompt = prompt;
        PromptText = text;
    }

    private void Hide(IntroPrompt prompt)
    {
        if (Prompt == prompt) Show(IntroPrompt.None);
    }

    private void ShowTerms()
    {
        Show(IntroPrompt.Terms);
        Screen?.OpenTerm();
    }

    private void ShowLoginChoice()
    {
        Show(IntroPrompt.Login);
        Screen?.LoginPopupOpen();
    }

    private void HideLoginChoice()
    {
        Hide(IntroPrompt.Login);
        Screen?.LoginPopupClose();
    }

    private void ShowNickName()
    {
        Show(IntroPrompt.NickName);
        Screen?.NickNamePopupOpen();
    }

    private void HideNickName()
    {
        Hide(IntroPrompt.NickName);
        Screen?.NickNamePopupClose();
    }

    private void ShowNickNameError()
    {
        Show(IntroPrompt.NickName, "overlap");
        Screen?.NickNameError();
    }

    private void ShowNotice(string info)
    {
        Show(IntroPrompt.Notice, info);
        Screen?.NoticePopupOn(info);
    }

    private void ShowUpdate()
    {
        Show(IntroPrompt.Update);
        Screen?.UpdateOn();
    }

    private void ShowDownload(string size)
    {
        _storageShort = false;
        Show(IntroPrompt.Download, size);
        Screen?.DownloadPopupOpen(size);
    }

    private void ShowStorageShortfall(string size)
    {
        _storageShort = true;
        Show(IntroPrompt.StorageShortfall, size);
        Screen?.DownloadFailPopup(size);
    }

    private void ShowDownloading()
    {
        SetAssetGauge(0);
        Show(IntroPrompt.Downloading);
    }

    private void SetAssetGauge(float value)
    {
        AssetGauge = value;
        Screen?.AssetGaugeSetting(value);
    }

    private void HideAssetGauge()
    {
        Hide(IntroPrompt.Downloading);
        Screen?.DownloadSuccess();
    }

    private void ShowStartButton()
    {
        Show(IntroPrompt.StartButton);
        Screen?.StartButtonActive();
    }

    /// <summary>
    /// The network-error popup; its close returns to the company-logo scene. A backend whose storage cannot be
    /// opened says so in the popup, in the words the backend gives for the player.
    /// </summary>
    private void OpenNetworkError(string what, BackendError? error = null)
    {
        if (Prompt == IntroPrompt.NetworkError) return;
        Log.Warning("IntroScene - network error: " + what);
        Show(IntroPrompt.NetworkError, what);
        if (!UIMgr.HasInstance) return;
        var popup = UIMgr.Instance.PeekExistPopup(NetworkErrorPopup) ?? UIMgr.Instance.AddUIPopup(NetworkErrorPopup);
        if (popup is null) Log.Error("IntroScene - the network-error popup could not be opened");
        else if (error?.Code == BackendErrorCode.StorageUnavailable && popup is UIPopup_NetworkError networkError)
            networkError.MessageSetting(error.Message);
    }
}
