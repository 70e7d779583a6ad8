namespace Quarnel.Scene;

/// <summary>What the title asks of the player now; the title screen shows the matching panel.</summary>
public enum IntroPrompt
{
    None,
    Terms,
    Login,
    NickName,
    Notice,
    Update,
    Download,
    StorageShortfall,
    Downloading,
    StartButton,
    NetworkError,
}
