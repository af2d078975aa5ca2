namespace Pellwick.Engine;

/// <summary>Which desktop program opens web addresses.</summary>
public enum BrowserPlatform
{
    Linux,
    MacOs,
    Windows,
}
