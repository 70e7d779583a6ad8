using UiScriptGen;

// dotnet run --project Tools/UiScriptGen -- TEMPLATE.prefab [--root REPO_ROOT] [--force]
// Writes the class source of a screen or popup template to Script/UI/ (popups to Script/UI/Popup/).
// An existing file is kept unless --force is given.
string? template = null, root = null;
bool force = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--force": force = true; break;
        case "--root" when i + 1 < args.Length: root = args[++i]; break;
        default:
            if (args[i].StartsWith("--", StringComparison.Ordinal) || template is not null) return Usage();
            template = args[i];
            break;
    }
}
if (template is null)
{
    Console.Error.WriteLine("Create Prefab is null");
    return Usage();
}

try
{
    var result = ScriptFile.Write(template, root ?? ScriptFile.FindRepositoryRoot(), force);
    Console.WriteLine($"Making Script was Completed!! {result}");
    return 0;
}
catch (TemplateFormatException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
catch (ScriptExistsException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

static int Usage()
{
    Console.Error.WriteLine("usage: UiScriptGen TEMPLATE.prefab [--root REPO_ROOT] [--force]");
    return 64;
}
