namespace Stunt.Platform.Host;

/// Script commands that reach the UI: clicks and label texts.
public sealed partial class AutomationRunner
{
    private void Click(ScriptCommand c) => Fail(c, "clicks need the UI layer");

    private void ExpectText(ScriptCommand c, string name, string text) => Fail(c, "texts need the UI layer");
}
