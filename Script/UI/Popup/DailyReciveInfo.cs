using Quarnel.Table;
using Widgets;

namespace Quarnel.UI;

/// <summary>One slot of the attendance board: its reward row, whether it can be claimed now, and its stamp tweens.</summary>
public class DailyReciveInfo
{
    public bool CanRecive;
    public DailyLoginTable? tbData;
    public TweenScale? twScl;
    public TweenRotation? twRot;
}
