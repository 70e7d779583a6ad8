using System.Reflection;
using UiGen;

// Writes every interface template (each a class under Templates/ implementing IUiTemplate, found by reflection)
// under a content resources folder (default: Content/Resources of this repository).
var templates = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IUiTemplate).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
    .OrderBy(t => t.FullName, StringComparer.Ordinal)
    .Select(t => (IUiTemplate)Activator.CreateInstance(t)!)
    .ToList();
try
{
    var target = args.Length > 0 ? args[0] : TemplateFiles.FindResources();
    int files = TemplateFiles.WriteAll(target, templates);
    Console.WriteLine($"UiGen: {files} interface templates in {target}");
    return 0;
}
catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine("UiGen: " + e.Message);
    return 1;
}
