namespace MotoLanes.Game;

/// <summary>The click of a button that carries it.</summary>
public sealed class ButtonClick : Behaviour
{
    public AudioSource? button;
    public AudioClip? click;

    public void ButtonSound()
    {
        if (button) button!.PlayOneShot(click);
    }
}
