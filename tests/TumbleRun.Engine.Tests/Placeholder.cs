namespace TumbleRun.Engine.Tests;
