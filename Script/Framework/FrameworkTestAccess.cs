using System.Runtime.CompilerServices;

// The game's tests swap one start-up step for a failing one to check the chain's stop.
[assembly: InternalsVisibleTo("Game.Tests")]
