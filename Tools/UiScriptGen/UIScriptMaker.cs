using System.Text;

namespace UiScriptGen;

/// <summary>
/// Writes the class source of a screen or popup template in the shape of the game's own interface classes:
/// the overrides, a <c>RegisterControls</c> that hooks one handler per event of every event widget (buttons,
/// toggles, popup lists, text inputs), an empty stub per handler, <c>UIID</c> and the depth step, which is the
/// template's highest panel depth.
/// </summary>
public sealed class UIScriptMaker
{
    public enum CallbackType { none = 0, click = 1, change = 2, submit = 3, finished = 4 }

    /// <summary>One hooked event: the control as the class finds it, the widget's event list and the handler.</summary>
    public sealed record Hook(string ControlName, string Path, bool ByName, string Widget, string EventList, string Handler);

    // The widgets that raise events, in the order a node's events are hooked.
    static readonly (string widget, string list, CallbackType kind)[] s_events =
    {
        ("UIInput", "onSubmit", CallbackType.submit),
        ("UIPopupList", "onChange", CallbackType.change),
        ("UIToggle", "onChange", CallbackType.change),
        ("UIButton", "onClick", CallbackType.click),
    };

    // The control registry's rule: a name prefix and the widget it must carry.
    static readonly (string prefix, string widget)[] s_registryPrefixes =
    {
        ("btn_", "UIButton"), ("txt_", "UILabel"), ("img_", "UISprite"), ("inp_", "UIInput"), ("sld_", "UISlider"),
    };

    readonly TemplateNode _template;
    readonly List<Hook> _hooks = new();
    readonly HashSet<string> _handlers = new(StringComparer.Ordinal);
    int _lastDepth;

    public UIScriptMaker(TemplateNode template)
    {
        _template = template;
        ClassName = Identifier(template.Name);
        Walk();
    }

    public string ClassName { get; }
    public bool IsPopup => ClassName.Contains("UIPopup", StringComparison.Ordinal);
    /// <summary>The highest panel depth in the template, 0 without panels.</summary>
    public int LastDepth => _lastDepth;
    public IReadOnlyList<Hook> Hooks => _hooks;

    public static string GetCallbackTypeToString(CallbackType kind) => kind switch
    {
        CallbackType.click => "_onClick",
        CallbackType.change => "_onChange",
        CallbackType.submit => "_onSubmit",
        CallbackType.finished => "_onFinished",
        _ => "",
    };

    /// <summary>The file the class goes to under the repository root, with forward slashes: popups in Script/UI/Popup.</summary>
    public string RelativeOutputPath => (IsPopup ? "Script/UI/Popup/" : "Script/UI/") + ClassName + ".cs";

    /// <summary>
    /// A node name as a C# identifier: every character that cannot stand in one becomes "_", and a leading digit
    /// gets a "_" before it ("Scroll View" is Scroll_View, "2nd" is _2nd).
    /// </summary>
    public static string Identifier(string name)
    {
        var sb = new StringBuilder(name.Length + 1);
        foreach (var c in name) sb.Append(char.IsLetterOrDigit(c) || c == '_' ? c : '_');
        if (sb.Length == 0 || char.IsDigit(sb[0])) sb.Insert(0, '_');
        return sb.ToString();
    }

    // The framework's control walk: the root, then each node's leaf children before the subtrees of its inner
    // children, the last pushed subtree first.
    void Walk()
    {
        var names = CountNames(_template, new Dictionary<string, int>(StringComparer.Ordinal));
        var stack = new Stack<(TemplateNode node, bool underEffect)>();
        stack.Push((_template, false));
        while (stack.Count > 0)
        {
            var (node, underEffect) = stack.Pop();
            AddHooks(node, underEffect, names);
            bool childUnderEffect = underEffect || node.Name.Contains("eff_", StringComparison.Ordinal);
            foreach (var child in node.Children)
            {
                if (child.Children.Count > 0) stack.Push((child, childUnderEffect));
                else AddHooks(child, childUnderEffect, names);
            }
        }
    }

    static Dictionary<string, int> CountNames(TemplateNode node, Dictionary<string, int> counts)
    {
        counts[node.Name] = counts.GetValueOrDefault(node.Name) + 1;
        foreach (var child in node.Children) CountNames(child, counts);
        return counts;
    }

    void AddHooks(TemplateNode node, bool underEffect, Dictionary<string, int> names)
    {
        if (node.PanelDepth is int depth && depth > _lastDepth) _lastDepth = depth;
        // The registry finds a control by name only when it is registered and no other object shares its name;
        // any other event widget is found by its path from the root.
        bool byName = !underEffect && node.Path.Length > 0 && names[node.Name] == 1 && IsRegistryControl(node);
        foreach (var (widget, list, kind) in s_events)
        {
            if (!node.Has(widget)) continue;
            _hooks.Add(new Hook(node.Name, node.Path, byName, widget, list, UniqueHandler(Identifier(node.Name) + GetCallbackTypeToString(kind))));
        }
    }

    static bool IsRegistryControl(TemplateNode node) =>
        s_registryPrefixes.Any(p => node.Name.Contains(p.prefix, StringComparison.Ordinal) && node.Has(p.widget));

    // Two nodes whose names read alike as identifiers, or two events of one node of the same kind, get "_2", "_3"...
    string UniqueHandler(string wanted)
    {
        var name = wanted;
        for (int n = 2; !_handlers.Add(name); n++) name = wanted + "_" + n;
        return name;
    }

    /// <summary>The whole source file.</summary>
    public string Source()
    {
        var w = new StringBuilder();
        void L(string line = "") => w.Append(line).Append('\n');
        string baseClass = IsPopup ? "UIPopupBase" : "UIBase";

        L("using Engine;");
        L("using Quarnel.Scene;");
        L("using Widgets;");
        L();
        L("namespace Quarnel.UI;");
        L();
        L($"public sealed class {ClassName} : {baseClass}");
        L("{");
        L("    public override bool Initialize(string _strPrefab, Transform? _refParent)");
        L("    {");
        L("        if (!base.Initialize(_strPrefab, _refParent)) return false;");
        L();
        L("        return true;");
        L("    }");
        L();
        L("    public override void Terminate()");
        L("    {");
        L("        base.Terminate();");
        L("    }");
        L();
        L("    public override void OnUpdate()");
        L("    {");
        L("    }");
        L();
        L("    public override bool OnEnter()");
        L("    {");
        L("        return base.OnEnter();");
        L("    }");
        L();
        L("    public override void OnLeave()");
        L("    {");
        L("        base.OnLeave();");
        L("    }");
        L();
        L("    public override bool RegisterControls()");
        L("    {");
        for (int i = 0; i < _hooks.Count; i++)
        {
            var hook = _hooks[i];
            L(i == 0 ? "        GameObject? obj = null;" : "        obj = null;");
            L(hook.ByName ? $"        obj = FindControl({Quoted(hook.ControlName)});"
                : hook.Path.Length == 0 ? "        obj = UIROOT;"
                : $"        obj = UIROOT?.transform.Find({Quoted(hook.Path)})?.gameObject;");
            L($"        if (obj is not null && obj.GetComponent<{hook.Widget}>() is {{ }} widget{i})");
            L($"            EventDelegate.Add(widget{i}.{hook.EventList}, {hook.Handler});");
            L();
        }
        L("        return true;");
        L("    }");
        L();
        L("    #region UI Event Callback");
        foreach (var hook in _hooks)
        {
            L($"    private void {hook.Handler}()");
            L("    {");
            L("    }");
            L();
        }
        L("    #endregion");
        L();
        L($"    public override string UIID => typeof({ClassName}).FullName!;");
        L();
        L($"    protected override int DepthStep => {_lastDepth.ToString(System.Globalization.CultureInfo.InvariantCulture)};");
        L("}");
        return w.ToString();
    }

    static string Quoted(string text)
    {
        var sb = new StringBuilder("\"");
        foreach (var c in text)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (char.IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.Append('"').ToString();
    }
}
