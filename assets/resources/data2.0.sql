-- Schema 2.0 of the local database: the match history. Every finished match, local or online: its set-up,
-- the seed and seat shuffle it started from, every command the model took, each seat's place, and the date.
-- A match can be played again from these alone. Run in one transaction by the migration, after 1.0 (whose
-- tables and rows it leaves as they are); it stores its own version under DB_VER at the end.

CREATE TABLE IF NOT EXISTS tSettings ('key' VARCHAR NOT NULL, 'value' VARCHAR NOT NULL);

CREATE TABLE IF NOT EXISTS tMatch (
    id INTEGER PRIMARY KEY,
    sGame TEXT NOT NULL,                  -- 'ludo' or 'snl'
    sMode TEXT NOT NULL,                  -- AgainstComputer, Friends, CoinMatch or Online
    isFairDie INTEGER NOT NULL DEFAULT 0,
    nVariant INTEGER NOT NULL DEFAULT 0,  -- the Snakes and Ladders board
    nBackground INTEGER NOT NULL DEFAULT 0,
    nCoinEntry INTEGER NOT NULL DEFAULT 0,
    nRules INTEGER NOT NULL DEFAULT 0,    -- the house rules' flags
    nSeed INTEGER NOT NULL,               -- the 64-bit seed, its bits kept in a signed integer
    isShuffled INTEGER NOT NULL DEFAULT 0,
    bCommands BLOB NOT NULL,              -- one byte a command: step * 16 + value
    nYourSeat INTEGER NOT NULL DEFAULT -1,-- the seat played at this computer, -1 for none
    nPlayedAt INTEGER NOT NULL,           -- Unix time in milliseconds, for the order
    dPlayedAt TEXT NOT NULL               -- ISO 8601 with the player's offset
);
CREATE INDEX IF NOT EXISTS ixMatchPlayed ON tMatch (nPlayedAt DESC, id DESC);

CREATE TABLE IF NOT EXISTS tMatchSeat (
    nMatchId INTEGER NOT NULL REFERENCES tMatch (id) ON DELETE CASCADE,
    nSeat INTEGER NOT NULL,               -- the seat's number in the model, 0 first
    sColour TEXT NOT NULL,
    sKind TEXT NOT NULL,                  -- Person, Computer or Remote
    sName TEXT NOT NULL,
    sAvatar TEXT NOT NULL DEFAULT '',
    sLevel TEXT NOT NULL,
    nPlace INTEGER NOT NULL DEFAULT 0,    -- 1 for the winner; 0 for a seat that left before the end
    PRIMARY KEY (nMatchId, nSeat)
);

DELETE FROM tSettings WHERE "key" = 'DB_VER';
INSERT INTO tSettings ("key", "value") VALUES ('DB_VER', '2.0');
