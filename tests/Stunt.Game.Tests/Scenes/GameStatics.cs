global using Stunt.Game.State;
global using Stunt.Game.Tests.Scenes;

// The game keeps a few statics across scene loads (the gameplay controller's inst, isnextClick
// and tfunction, the car package's finish flag, the nitro flag). Tests of every area set and
// read them, so the tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
