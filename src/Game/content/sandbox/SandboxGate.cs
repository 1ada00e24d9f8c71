namespace MotoLanes.Game;

/// <summary>A trigger gate that counts how often the player's body passes through it.</summary>
public sealed class SandboxGate : Behaviour
{
    public Text? label;
    public int passes;

    protected override void Start() => Show();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        passes++;
        Show();
    }

    private void Show()
    {
        if (label is not null) label.text = "Gate passes: " + passes;
    }
}
