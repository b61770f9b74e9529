namespace Scripts.InGame;

/// <summary>What makes one customer: its side, whether it pays and stuns, its reach, and the bonus it pays on top.</summary>
public readonly record struct CustomerSettings(bool Left, bool Pays, bool Stuns, float Stun, float Reach, float Follow, int Bonus);
