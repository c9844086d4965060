namespace Dunmere.Platform.UI;

/// <summary>A component that limits what is drawn and hit below its object to its rectangle.</summary>
public interface IClipper
{
    bool Enabled { get; }
}
