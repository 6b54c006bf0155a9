namespace Korvi.UI;

/// <summary>The platform's way of opening a web page or mail link.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
