using Engine;
using Quarnel.Interface;

namespace Quarnel.GameApp;

/// <summary>One manager of the start-up chain: how to reach it, and the lines logged when it starts or fails.</summary>
internal sealed record ManagerStartup(string Name, Func<ICommonMgr> Instance, string SuccessText, string FailureText, LogLevel FailureLevel)
{
    public static ManagerStartup Plain(string name, Func<ICommonMgr> instance, string success) =>
        new(name, instance, success, FailText(name), LogLevel.Info);

    public static ManagerStartup Error(string name, Func<ICommonMgr> instance, string success) =>
        new(name, instance, success, FailText(name), LogLevel.Error);

    static string FailText(string name) => "MainFrame Initialize() - " + name + " init fail!";
}
