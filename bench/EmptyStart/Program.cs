// The start-up baseline: a .NET program that does nothing, started the same way as the game.
return 0;
