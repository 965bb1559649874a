-- Schema 1.0 of the local database: level locks and stars per quiz world, answer statistics, the
-- counters of the two counting games, and the per-test statistics of the earlier version.
-- Run in one transaction by the migration; it stores its own version under DB_VER at the end.

CREATE TABLE IF NOT EXISTS tSettings ('key' VARCHAR NOT NULL, 'value' VARCHAR NOT NULL);

CREATE TABLE tLevelLock (
    id INTEGER PRIMARY KEY,
    nQuizTypeId INTEGER NOT NULL,
    ixLevelId INTEGER NOT NULL,
    nDifficultyLevel INTEGER NOT NULL,
    isUnLocked INTEGER NOT NULL DEFAULT 0,
    isCompleted INTEGER NOT NULL DEFAULT 0,
    nStars INTEGER NOT NULL DEFAULT 0,
    nAttempts INTEGER NOT NULL DEFAULT 0,
    dUnlockDateTime TEXT NOT NULL DEFAULT '0',
    UNIQUE (nQuizTypeId, ixLevelId, nDifficultyLevel)
);

CREATE TABLE tQuestionStats (
    id INTEGER PRIMARY KEY,
    nPlayerId INTEGER NOT NULL DEFAULT 1,
    nQuizTypeId INTEGER NOT NULL,
    nQuestionId INTEGER NOT NULL DEFAULT 0,
    nAnswerStatus INTEGER NOT NULL DEFAULT 0,
    dAnsweredAt TEXT NOT NULL DEFAULT '0'
);
CREATE INDEX ixQuestionStatsQuiz ON tQuestionStats (nQuizTypeId, nAnswerStatus);

CREATE TABLE tTallymere (
    id INTEGER PRIMARY KEY,
    nPlayerId INTEGER NOT NULL DEFAULT 1,
    nTotalCount INTEGER NOT NULL DEFAULT 0,
    nCorrectCount INTEGER NOT NULL DEFAULT 0
);

CREATE TABLE tDigitrun (
    id INTEGER PRIMARY KEY,
    nPlayerId INTEGER NOT NULL DEFAULT 1,
    nTotalCount INTEGER NOT NULL DEFAULT 0,
    nCorrectCount INTEGER NOT NULL DEFAULT 0
);

CREATE TABLE tStatsPerTest (
    id INTEGER PRIMARY KEY,
    nWorldId INTEGER NOT NULL,
    nLevelId INTEGER NOT NULL,
    nDifficultyType INTEGER NOT NULL,
    nStars INTEGER NOT NULL DEFAULT 0,
    nScore INTEGER NOT NULL DEFAULT 0,
    nSeconds INTEGER NOT NULL DEFAULT 0,
    dPlayedAt TEXT NOT NULL DEFAULT '0'
);

-- Seven worlds with easy, medium and hard levels: seven each in worlds 1-4, five in worlds 5-7.
-- A fresh start opens level 1 of easy in worlds 1-4 and level 1 of every difficulty in worlds 5-7.
WITH RECURSIVE n(x) AS (SELECT 1 UNION ALL SELECT x + 1 FROM n WHERE x < 7)
INSERT INTO tLevelLock (nQuizTypeId, ixLevelId, nDifficultyLevel, isUnLocked, isCompleted, nStars, nAttempts, dUnlockDateTime)
SELECT w.x, l.x, d.x,
       CASE WHEN l.x = 1 AND (d.x = 1 OR w.x >= 5) THEN 1 ELSE 0 END,
       0, 0, 0, '0'
FROM n AS w, n AS d, n AS l
WHERE d.x <= 3 AND l.x <= CASE WHEN w.x <= 4 THEN 7 ELSE 5 END
ORDER BY w.x, d.x, l.x;

INSERT INTO tTallymere (nPlayerId, nTotalCount, nCorrectCount) VALUES (1, 0, 0);
INSERT INTO tDigitrun (nPlayerId, nTotalCount, nCorrectCount) VALUES (1, 0, 0);

-- Tests played under the earlier version (best stars and the highest level reached are read from here).
INSERT INTO tStatsPerTest (nWorldId, nLevelId, nDifficultyType, nStars, nScore, nSeconds, dPlayedAt) VALUES
    (1, 1, 1, 2, 70, 48, '2024-03-02 17:05:11'),
    (1, 1, 1, 3, 100, 41, '2024-03-02 17:07:40'),
    (1, 2, 1, 3, 90, 52, '2024-03-02 17:09:03'),
    (1, 3, 1, 1, 40, 66, '2024-03-03 16:21:37'),
    (1, 3, 1, 2, 70, 58, '2024-03-03 16:24:12'),
    (1, 4, 1, 2, 80, 61, '2024-03-05 18:02:55'),
    (1, 1, 2, 2, 70, 75, '2024-03-06 17:40:19'),
    (1, 2, 2, 1, 50, 88, '2024-03-06 17:43:02'),
    (2, 1, 1, 3, 100, 39, '2024-03-04 09:12:44'),
    (2, 2, 1, 2, 80, 47, '2024-03-04 09:15:30'),
    (2, 3, 1, 0, 20, 90, '2024-03-04 09:19:08'),
    (2, 3, 1, 2, 70, 55, '2024-03-08 10:01:27'),
    (2, 1, 3, 1, 40, 120, '2024-03-09 19:30:51'),
    (3, 1, 1, 3, 100, 35, '2024-03-07 15:48:16'),
    (3, 2, 1, 3, 90, 44, '2024-03-07 15:50:59'),
    (3, 1, 2, 2, 80, 63, '2024-03-10 11:26:33'),
    (4, 1, 1, 1, 50, 71, '2024-03-11 08:55:02'),
    (4, 7, 3, 3, 100, 58, '2024-04-01 20:14:45'),
    (5, 2, 1, 3, 100, 30, '2024-03-12 12:00:18');

DELETE FROM tSettings WHERE "key" = 'DB_VER';
INSERT INTO tSettings ("key", "value") VALUES ('DB_VER', '1.0');
