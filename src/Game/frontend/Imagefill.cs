namespace MotoLanes.Game;

/// <summary>Swaps one panel for another: shows <see cref="overpanel"/> first, then hides <see cref="parentpanel"/>.</summary>
public sealed class Imagefill : Behaviour
{
    public GameObject? parentpanel;
    public GameObject? overpanel;

    public void Masti()
    {
        overpanel?.SetActive(true);
        parentpanel?.SetActive(false);
    }
}
